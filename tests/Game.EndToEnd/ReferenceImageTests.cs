namespace Game.EndToEnd;

/// <summary>Four screens drawn by the real window (the title, the home scene at noon and at night, a battle frame with
/// the HUD), each made by its shipped script (scripts/reference-*.txt) with a fixed clock and seed, and the lit
/// shader's close view by day and by night (the render bench's showcase: greying, rim glow, outline tints, a glowing
/// ball and its scorched trail, the moonlight), each compared with its reference image in References/. A broken lit
/// shader, sky or text atlas changes far more pixels than the tolerance lets through; lighting that is a little off
/// (the ambient a tenth down, a glow missing) raises the mean difference of the squares it touches past
/// <see cref="MaxBlockMean"/>. Software GL draws the same frame the same way run after run.</summary>
/// <remarks>After a change that is meant to alter these screens, refresh the references with
/// <see cref="RefreshCommand"/> and look at the new pictures before committing them.</remarks>
public sealed class ReferenceImageTests
{
    /// <summary>Set to 1, the test writes its screenshots over the references instead of comparing.</summary>
    public const string RefreshVariable = "SQUAD_REFRESH_REFERENCES";

    public const string RefreshCommand = "scripts/refresh-reference-images.sh";

    /// <summary>The share of pixels that may differ beyond the channel tolerance.</summary>
    public const double MaxDifferingShare = 0.002;

    /// <summary>The mean channel difference, in steps, that no square of the frame may exceed (runs of one script on
    /// one software GL differ by none).</summary>
    public const double MaxBlockMean = 2.0;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "squad-reference-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string, string[]> Screens => new()
    {
        { "title", [] },
        { "home-noon", [] },
        { "home-night", [] },
        { "battle", ["--battle", "--autoplay"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void The_screen_matches_its_reference_image(string screen, string[] extraArgs)
    {
        var launcher = Launcher();
        var root = RepositoryRoot();
        var script = Path.Combine(folder, $"reference-{screen}.txt");
        var actualPath = Path.Combine(folder, screen + ".png");
        File.WriteAllLines(script, File.ReadAllLines(Path.Combine(root, "scripts", $"reference-{screen}.txt"))
            .Select(l => l.StartsWith("screenshot ", StringComparison.Ordinal) ? "screenshot " + actualPath : l));

        var (exit, output) = WindowRunTests.RunGame(launcher,
            ["--script", script, "--save-dir", Path.Combine(folder, "save"), "--seed", "5", .. extraArgs]);
        File.WriteAllText(Path.Combine(folder, "output.txt"), output);
        Assert.True(exit == 0 && File.Exists(actualPath), $"the game exited with {exit} (run kept in {folder}):\n{output}");
        MatchReference(root, screen, actualPath);
    }

    public static TheoryData<string, string[]> Showcases => new()
    {
        { "showcase", [] },
        { "showcase-night", ["--night"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Showcases))]
    public void The_lit_showcase_matches_its_reference_image(string screen, string[] extraArgs)
    {
        var launcher = Launcher();
        var actualPath = Path.Combine(folder, screen + ".png");
        var bench = Path.Combine(AppContext.BaseDirectory, "Render.Bench.dll");
        var (exit, output) = WindowRunTests.Run([.. launcher, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", bench,
            "--showcase", .. extraArgs, "--frames", "1", "--warmup", "0", "--screenshot", actualPath]);
        File.WriteAllText(Path.Combine(folder, "output.txt"), output);
        Assert.True(exit == 0 && File.Exists(actualPath), $"the render bench exited with {exit} (run kept in {folder}):\n{output}");
        MatchReference(RepositoryRoot(), screen, actualPath);
    }

    /// <summary>Xvfb always, even on a desktop: the references are software GL's pictures, and a graphics card's
    /// rounding differs. Makes the run's folder.</summary>
    private string[] Launcher()
    {
        var xvfb = OperatingSystem.IsLinux() ? WindowRunTests.FindOnPath("xvfb-run") : null;
        Skip.If(xvfb == null, "the reference images are drawn by software GL under Xvfb, and there is no xvfb-run here");
        Directory.CreateDirectory(folder);
        return [xvfb!, "-a", "-s", "-screen 0 1280x720x24"];
    }

    private void MatchReference(string root, string screen, string actualPath)
    {
        var referencePath = Path.Combine(root, "tests", "Game.EndToEnd", "References", screen + ".png");
        if (Environment.GetEnvironmentVariable(RefreshVariable) == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(referencePath)!);
            File.Copy(actualPath, referencePath, overwrite: true);
            Directory.Delete(folder, recursive: true);
            return;
        }

        Assert.True(File.Exists(referencePath), $"there is no reference image {referencePath}; make it with {RefreshCommand} (run kept in {folder})");
        File.Copy(referencePath, Path.Combine(folder, screen + "-reference.png"));
        var difference = ImageDifference.Of(PngImage.Load(actualPath), PngImage.Load(referencePath));
        if (difference.Share > MaxDifferingShare || difference.WorstBlockMean > MaxBlockMean)
        {
            var differencePath = Path.Combine(folder, screen + "-difference.png");
            PngWriter.Save(difference.Picture, differencePath);
            Assert.Fail($"{screen}: {difference.Differing} of {difference.Total} pixels ({difference.Share:P2}) differ from the reference by " +
                        $"more than {ImageDifference.ChannelTolerance} steps (at most {MaxDifferingShare:P2} may), and the " +
                        $"{ImageDifference.BlockSize}-pixel square at {difference.WorstBlock} differs by {difference.WorstBlockMean:F2} steps " +
                        $"on average (at most {MaxBlockMean:F1} may).\n" +
                        $"  this run:   {actualPath}\n  reference:  {referencePath}\n  difference: {differencePath}\n" +
                        $"If the change is meant, refresh the references with {RefreshCommand} and look at them before committing.");
        }

        Directory.Delete(folder, recursive: true);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SquadGame.slnx"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("the repository root (SquadGame.slnx) is not above " + AppContext.BaseDirectory);
    }
}
