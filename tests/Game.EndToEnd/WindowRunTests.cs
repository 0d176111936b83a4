using System.Diagnostics;
using System.Text;

namespace Game.EndToEnd;

/// <summary>The real game in a real window (under Xvfb when there is no display): with a new save the privacy screen
/// appears first; accepting it brings the title screen, whose start button is clicked; the screenshot shows a drawn
/// screen with text.</summary>
public sealed class WindowRunTests : IDisposable
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(3);

    private readonly RunFolder run = new("squad-e2e-");

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void The_first_screen_appears_takes_a_click_and_shows_drawn_text()
    {
        var launcher = WindowLauncher();
        Skip.If(launcher == null, "no display (DISPLAY unset) and no xvfb-run: the window test cannot run here");

        var script = Path.Combine(run.Path, "first-screen.txt");
        File.WriteAllText(script, """
            # a new save: the privacy screen first, then the title screen; start, and let the next screen settle
            wait-for btnAccept 30s
            click btnAccept
            wait-for btnStart 10s
            click btnStart
            wait 1s
            """);
        var screenshot = Path.Combine(run.Path, "first-screen.png");
        // The save folder does not exist yet inside the new run folder, which is what makes this a
        // first start with the privacy screen.
        var (exit, output) = RunGame(launcher!, "--script", script, "--screenshot", screenshot, "--save-dir", Path.Combine(run.Path, "save"));

        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        Assert.True(File.Exists(screenshot), $"no screenshot was written:\n{output}");
        var image = PngImage.Load(screenshot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var colours = ScreenshotAnalysis.DistinctColors(image);
        Assert.True(colours > 64, $"the screenshot is blank or flat ({colours} colours); see {screenshot}");
        var blobs = ScreenshotAnalysis.GlyphSizedBlobs(image);
        Assert.True(blobs >= 6, $"the screenshot shows no text ({blobs} glyph-sized shapes); see {screenshot}");
        run.Passed();
    }

    /// <summary>How to start a windowed program here: directly on a display, through xvfb-run without one; none when
    /// neither is possible.</summary>
    internal static string[]? WindowLauncher()
    {
        // An empty array and null mean different things: empty adds no prefix to the command, null
        // means no window can be opened. Systems other than Linux are not asked for DISPLAY.
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        var xvfb = FindOnPath("xvfb-run");
        return xvfb == null ? null : [xvfb, "-a", "-s", "-screen 0 1280x720x24"];
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }

    internal static (int Exit, string Output) RunGame(string[] launcher, params string[] gameArgs) =>
        Run(launcher.Concat(GameCommand()).Concat(gameArgs).ToList());

    /// <summary>The command that starts the built game beside the tests.</summary>
    internal static string[] GameCommand()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Game.dll");
        Assert.True(File.Exists(game), $"the game is not built beside the tests ({game})");
        return [Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", game];
    }

    /// <summary>Runs a program to its end (killed after the run timeout), its output and errors gathered. Window tests
    /// run side by side, and two xvfb-run started at once may pick the same display: the one that lost is started
    /// again.</summary>
    internal static (int Exit, string Output) Run(List<string> args)
    {
        var (exit, output) = RunOnce(args);
        for (var retry = 0; retry < 3 && exit != 0 && output.Contains("Xvfb failed to start", StringComparison.Ordinal); retry++)
            (exit, output) = RunOnce(args);
        return (exit, output);
    }

    private static (int Exit, string Output) RunOnce(List<string> args)
    {
        var start = new ProcessStartInfo(args[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in args.Skip(1)) start.ArgumentList.Add(a);

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(RunTimeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"timed out after {RunTimeout.TotalSeconds} s\n{output}");
        }

        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }
}
