using System.Diagnostics;
using Game.BattleScene;
using Game.BattleScene.Auto;
using Game.Content.Battle.Scene;

// Whole frames of a level in the game window (drawing included), with the automatic player fighting: the time of each
// frame against the number of live monsters, reported for the densest quarter of the fight frames (median, p99, the
// rate that makes) and for all fight frames; the level's first frame (the loading one), and the worst of the frames shown
// after it and how many took over 20 and 25 ms (the first wave's one-off work shows there); the bytes each
// frame allocated on the main thread past the level's first seconds, all of them and the fight frames' (the automatic
// player's own allocations counted apart); the text atlas's rasterised glyphs and restarts with the frames they fell in.
// Arguments: [difficulty] [frames] [fps=N (the frame rate the game paces at; 0, the default, is as fast as it
// goes)] [noui (the panels hidden: the split between the 3D view and the interface)]; or "session [levels]" (see
// SessionBench). Run under Xvfb with LP_NUM_THREADS set.

if (args.Length > 0 && args[0] == "session") return SessionBench.Run(args.Length > 1 ? int.Parse(args[1]) : 10, args.Length > 2 ? args[2] : null);
var difficulty = args.Length > 0 ? int.Parse(args[0]) : 3;
var frames = args.Length > 1 ? int.Parse(args[1]) : 9000;
var fps = 0;
var noUi = false;
foreach (var option in args.Skip(2))
{
    if (option == "noui") noUi = true;
    else if (option.StartsWith("fps=", StringComparison.Ordinal)) fps = int.Parse(option[4..]);
}

var (host, text) = BenchGame.Open();
var engine = host.Engine;
var launch = Stopwatch.GetTimestamp();
if (!BattleLaunch.Start(engine, null, autoplay: true, developerKeys: false, difficulty))
{
    Console.Error.WriteLine("The level did not start");
    return 1;
}

Console.WriteLine($"level start {Stopwatch.GetElapsedTime(launch).TotalMilliseconds:F0} ms");

// The settings' rate is applied when the level starts; the bench's own choice wins after it.
engine.Frames.Schedule(() => engine.Time.TargetFrameRate = fps, 1);
engine.Time.TargetFrameRate = fps;
if (noUi) engine.Frames.Schedule(() => Game.Framework.UI.UIMgr.Instance.uiCanvas!.SceneObject.SetActive(false), 5);
var samples = new List<(double Ms, int Monsters)>(frames);
var level = new List<(double Ms, int Frame, string Work)>(frames);
var bytes = new List<long>(frames);
var restarts = new List<(int Frame, double Ms)>();
var mgr = BattleSceneMgr.Instance;
var autoPlayer = engine.World.FindObjectOfType<AutoPlayer>();
var fightBytes = new List<long>(frames);
var gen0 = 0;
var resetsBefore = text?.Atlas.Resets ?? 0;
var rasterizedAtStart = text?.Atlas.Rasterized ?? 0;
for (var f = 0; f < frames && !host.ShouldClose && mgr.isInBattle; f++)
{
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var autoBefore = autoPlayer?.AllocatedBytes ?? 0;
    var gen0Before = GC.CollectionCount(0);
    var (rasterizedBefore, builtBefore, uploadedBefore) = (text?.Atlas.Rasterized ?? 0, engine.Resources.Built, host.Scene.MeshesUploaded);
    var start = Stopwatch.GetTimestamp();
    host.StepFrame();
    var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    var allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore - ((autoPlayer?.AllocatedBytes ?? 0) - autoBefore);
    level.Add((ms, f, $"{(text?.Atlas.Rasterized ?? 0) - rasterizedBefore} glyphs, {engine.Resources.Built - builtBefore} assets built, {host.Scene.MeshesUploaded - uploadedBefore} meshes uploaded"));
    var resets = text?.Atlas.Resets ?? 0;
    if (resets != resetsBefore) restarts.Add((f, ms));
    resetsBefore = resets;
    if (f <= 60) continue;
    bytes.Add(allocated);
    if (mgr.monsterList.Count == 0) continue;
    fightBytes.Add(allocated);
    samples.Add((ms, mgr.monsterList.Count));
    gen0 += GC.CollectionCount(0) - gen0Before;
}

var rasterized = (text?.Atlas.Rasterized ?? 0) - rasterizedAtStart;
host.Dispose();
if (samples.Count == 0)
{
    Console.WriteLine("No fight frames were seen");
    return 1;
}

var densest = samples.OrderByDescending(s => s.Monsters).Take(Math.Max(1, samples.Count / 4)).ToList();
Console.WriteLine($"BattleWindow.Bench: difficulty {difficulty}, {(fps > 0 ? fps + " fps" : "unpaced")}, {level.Count} level frames, {samples.Count} fight frames, up to {samples.Max(s => s.Monsters)} monsters");
Report($"densest quarter ({densest.Min(s => s.Monsters)}+ monsters)", densest.Select(s => s.Ms).ToList());
Report("all fight frames", samples.Select(s => s.Ms).ToList());
// The level's first frame ends with its first picture: while it runs, the screen before it (the loading screen) stays.
string Frame((double Ms, int Frame, string Work) s) => $"{s.Ms:F1} ms (frame {s.Frame}: {s.Work})";
Console.WriteLine($"the level's first frame, before its first picture: {Frame(level[0])}");
var seen = level.Skip(1).ToList();
var worst = seen.OrderByDescending(s => s.Ms).Take(5).Select(Frame);
Console.WriteLine($"the frames shown: worst {string.Join(", ", worst)}; over 20 ms {seen.Count(s => s.Ms > 20)}, over 25 ms {seen.Count(s => s.Ms > 25)}");
Bytes("bytes a frame past the first 60 (main thread, the automatic player's apart)", bytes);
Bytes("bytes a fight frame past the first 60", fightBytes);
Console.WriteLine($"the automatic player's own: {autoPlayer?.AllocatedBytes ?? 0} bytes in the level; gen-0 collections in fight frames: {gen0}");
Console.WriteLine($"text atlas: {rasterized} glyphs rasterised during the level, {restarts.Count} restarts{string.Concat(restarts.Select(r => $"; frame {r.Frame}: {r.Ms:F1} ms"))}");
return 0;

static void Bytes(string name, List<long> bytes)
{
    bytes.Sort();
    Console.WriteLine($"{name}: median {bytes[bytes.Count / 2]}, p99 {bytes[bytes.Count * 99 / 100]}, max {bytes[^1]}, mean {bytes.Average():F1}; frames that allocated {bytes.Count(b => b > 0)} of {bytes.Count}");
}

static void Report(string name, List<double> ms)
{
    ms.Sort();
    var median = ms[ms.Count / 2];
    var p99 = ms[Math.Min(ms.Count - 1, ms.Count * 99 / 100)];
    Console.WriteLine($"{name,-36} median {median,6:F2} ms ({1000 / median,5:F0} fps)  p99 {p99,6:F2} ms ({1000 / p99,5:F0} fps)");
}
