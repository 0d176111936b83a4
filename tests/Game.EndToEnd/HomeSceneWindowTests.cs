namespace Game.EndToEnd;

/// <summary>The shipped start script in the real window: consent, login, loading, the home scene, the time slider
/// turned to night, the settings; the home screenshots show a drawn scene, and night is darker than day.</summary>
public sealed class HomeSceneWindowTests : IDisposable
{
    private readonly RunFolder run = new("squad-home-e2e-");

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void The_start_script_reaches_the_home_scene_and_the_slider_turns_day_into_night()
    {
        var launcher = WindowRunTests.WindowLauncher();
        Skip.If(launcher == null, "no display (DISPLAY unset) and no xvfb-run: the window test cannot run here");

        // The shipped script, with its screenshots written here.
        var lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), "scripts", "start-to-home.txt"))
            .Select(l => l.StartsWith("screenshot ", StringComparison.Ordinal) ? "screenshot " + Path.Combine(run.Path, l["screenshot ".Length..]) : l);
        var script = Path.Combine(run.Path, "start-to-home.txt");
        File.WriteAllLines(script, lines);

        var (exit, output) = WindowRunTests.RunGame(launcher!, "--script", script, "--save-dir", Path.Combine(run.Path, "save"), "--seed", "5");

        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        var day = PngImage.Load(Path.Combine(run.Path, "home.png"));
        var night = PngImage.Load(Path.Combine(run.Path, "home-night.png"));
        var colours = ScreenshotAnalysis.DistinctColors(day);
        Assert.True(colours > 200, $"the home screenshot is blank or flat ({colours} colours); see {run.Path}");
        Assert.True(SceneBrightness(night) < SceneBrightness(day) * 0.8, $"night ({SceneBrightness(night):F0}) is not darker than day ({SceneBrightness(day):F0}); see {run.Path}");
        Assert.True(File.Exists(Path.Combine(run.Path, "settings.png")));
        run.Passed();
    }

    /// <summary>Mean brightness of the middle of the screen, where the scene shows between the panels.</summary>
    private static double SceneBrightness(PngImage image)
    {
        double sum = 0;
        var count = 0;
        for (var y = image.Height / 3; y < image.Height / 2; y += 2)
        {
            for (var x = image.Width / 3; x < image.Width / 2; x += 2)
            {
                var (r, g, b) = image.At(x, y);
                sum += 0.3 * r + 0.59 * g + 0.11 * b;
                count++;
            }
        }

        return sum / count;
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SquadGame.slnx"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("the repository root (SquadGame.slnx) is not above " + AppContext.BaseDirectory);
    }
}
