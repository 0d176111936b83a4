using System.Diagnostics;
using System.Globalization;

// Whole-process start-up of the game's window against a bare Raylib-cs window, in interleaved rounds: each time runs
// from just before the program is started to the line it prints when the moment is reached (the bare window's first
// presented frame; the game's interactive title or consent panel, said by its script), and on to the process's end
// (the quit). Both programs are the Release builds, compiled ahead of time. Run it under a display (xvfb-run -a -s
// "-screen 0 1280x720x24"), from the repository's root after
//   dotnet build -c Release src/Game && dotnet build -c Release bench/RaylibBare.Bench
// Usage: WindowStart.Bench [--runs N] [--game EXE] [--bare EXE] [--against EXE]
// (--against: another build of the game, say the one before a change, timed in the same rounds)
var runs = int.TryParse(Arg("--runs"), out var r) ? r : 20;
var game = Path.GetFullPath(Arg("--game") ?? "src/Game/bin/Release/net10.0/Game");
var bare = Path.GetFullPath(Arg("--bare") ?? "bench/RaylibBare.Bench/bin/Release/net10.0/RaylibBare.Bench");
// Another build of the game (the one before a change), run in the same rounds, so both are measured on the same load.
var against = Arg("--against") is { } other ? Path.GetFullPath(other) : null;
var returning = Path.GetFullPath("scripts/returning-start-to-title.txt");
var firstStart = Path.GetFullPath("scripts/first-start-to-consent.txt");
var quitAtOnce = Path.GetFullPath("scripts/quit-at-once.txt");
var root = Directory.CreateTempSubdirectory("window-start").FullName;
try
{
    var games = against == null ? new[] { ("", game) } : new[] { ("", game), (" (before)", against) };
    // A returning player, for each build: the first start done once (the consent given, the art painted into its cache).
    var firstVisit = Path.Combine(root, "first-visit.txt");
    File.WriteAllText(firstVisit, "wait-for PrivacyPanel/imgBK/btnAccept\nclick PrivacyPanel/imgBK/btnAccept\nwait-for LoginPanel/btnStart\nwait 1s\nquit\n");
    var saves = games.Select((g, i) => Path.Combine(root, "returning" + i)).ToArray();
    for (var i = 0; i < games.Length; i++) Run(null, games[i].Item2, "--save-dir", saves[i], "--script", firstVisit);

    var loadBefore = Load();
    string[] gameScenarios =
    [
        "returning start to the title", "returning start without the art cache", "first start to the consent", "first start quitting at once",
    ];
    var scenarios = new List<string> { "bare window" };
    foreach (var (label, _) in games) scenarios.AddRange(gameScenarios.Select(s => s + label));
    var toMoment = scenarios.ToDictionary(s => s, _ => new List<double>());
    var toExit = scenarios.ToDictionary(s => s, _ => new List<double>());
    // One warm-up round (the file cache, the display server) that is not counted.
    for (var round = -1; round < runs; round++)
    {
        var times = new List<(double Moment, double Exit)> { Run("presented", bare) };
        for (var i = 0; i < games.Length; i++)
        {
            var program = games[i].Item2;
            var uncached = Path.Combine(root, $"uncached{i}-{round}");
            CopyFolder(saves[i], uncached);
            Directory.Delete(Path.Combine(uncached, "cache"), recursive: true);
            times.Add(Run("title", program, "--save-dir", saves[i], "--script", returning));
            times.Add(Run("title", program, "--save-dir", uncached, "--script", returning));
            times.Add(Run("consent", program, "--save-dir", Path.Combine(root, $"first{i}-{round}"), "--script", firstStart));
            times.Add(Run("quitting", program, "--save-dir", Path.Combine(root, $"quit{i}-{round}"), "--script", quitAtOnce));
            if (!Directory.Exists(Path.Combine(saves[i], "cache"))) throw new InvalidOperationException("the returning save lost its art cache");
        }

        if (round < 0) continue;
        for (var i = 0; i < scenarios.Count; i++)
        {
            toMoment[scenarios[i]].Add(times[i].Moment);
            toExit[scenarios[i]].Add(times[i].Exit - times[i].Moment);
        }
    }

    var baseline = toMoment[scenarios[0]];
    Console.WriteLine($"{runs} interleaved rounds; times from just before the start to the moment, ratios pair by pair against the bare window; " +
                      $"load average {loadBefore} before, {Load()} after");
    foreach (var s in scenarios)
    {
        var ratios = toMoment[s].Select((v, i) => v / baseline[i]).ToList();
        Console.WriteLine($"{s}: {Figures(toMoment[s], "ms")}; ratio {Figures(ratios, "x")}");
    }

    Console.WriteLine("From the moment to the end of the process (the quit):");
    foreach (var s in scenarios) Console.WriteLine($"{s}: {Figures(toExit[s], "ms")}");
}
finally
{
    Directory.Delete(root, recursive: true);
}

return;

// From just before the program is started to the line it prints that reads <paramref name="said"/>, and to its end.
static (double Moment, double Exit) Run(string? said, string program, params string[] arguments)
{
    var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    foreach (var a in arguments) info.ArgumentList.Add(a);
    var moment = -1.0;
    var start = Stopwatch.GetTimestamp();
    using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
    process.OutputDataReceived += (_, e) =>
    {
        if (e.Data == said && moment < 0) moment = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    };
    process.ErrorDataReceived += (_, _) => { };
    process.BeginOutputReadLine();
    process.BeginErrorReadLine();
    process.WaitForExit();
    var exit = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    if (process.ExitCode != 0 || (said != null && moment < 0))
        throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments)}: exit {process.ExitCode}{(moment < 0 ? $", never said {said}" : "")}");
    return (moment, exit);
}

// The machine's load over the last minute: other work slows both programs, the game's many threads the more.
static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

static void CopyFolder(string from, string to)
{
    foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
    Directory.CreateDirectory(to);
    foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
}

static string Figures(List<double> values, string unit)
{
    var sorted = values.OrderBy(v => v).ToList();
    string F(double v) => v.ToString(unit == "x" ? "F2" : "F0", CultureInfo.InvariantCulture) + (unit == "x" ? "x" : " ms");
    var p99 = sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Count) - 1, 0, sorted.Count - 1)];
    return $"median {F(sorted[sorted.Count / 2])}, p99 {F(p99)}, range [{F(sorted[0])}–{F(sorted[^1])}], n {sorted.Count}";
}

string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
