using System.Text.Json;

namespace Game.EndToEnd;

/// <summary>The shipped home-to-battle script run by the real executable with the automatic player: from a first start
/// through 探索, the tutorial difficulty and the deck 初始套牌 into the level and back home, where the save holds the
/// level's experience. Once headless, once in the window with the screenshots of the new panels.</summary>
public sealed class HomeToBattleRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "squad-battle-e2e-" + Guid.NewGuid().ToString("N"));

    public HomeToBattleRunTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A closing process may still hold a file; the temp folder is left for the system.
        }
    }

    [Fact]
    public void Headless_the_script_plays_the_tutorial_from_the_home_scene_and_saves_the_experience()
    {
        var (exit, output) = WindowRunTests.RunGame([], "--headless", "--autoplay", "--script", Script(), "--save-dir", Save, "--seed", "5");

        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        Assert.Equal(500, SavedExperience());
    }

    [SkippableFact]
    public void In_the_window_the_script_plays_the_tutorial_and_the_entry_panels_are_drawn()
    {
        var launcher = WindowRunTests.WindowLauncher();
        Skip.If(launcher == null, "no display (DISPLAY unset) and no xvfb-run: the window test cannot run here");
        // The frame rate 不限: the script's fixed frames follow one another as fast as they are drawn instead of at
        // the pace of the clock, and the whole level is not waited out in real time.
        Directory.CreateDirectory(Save);
        File.WriteAllText(Path.Combine(Save, "Settings.json"), "{\"frameRate\":0}");

        var (exit, output) = WindowRunTests.RunGame(launcher!, "--autoplay", "--script", Script(), "--save-dir", Save, "--seed", "5");

        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        Assert.Equal(500, SavedExperience());
        foreach (var shot in (ReadOnlySpan<string>)["all-difficulty.png", "change-battle.png", "result.png", "home-after-battle.png"])
        {
            var image = PngImage.Load(Path.Combine(folder, shot));
            var blobs = ScreenshotAnalysis.GlyphSizedBlobs(image);
            Assert.True(blobs >= 6, $"{shot} shows no text ({blobs} glyph-sized shapes); see {folder}");
        }
    }

    private string Save => Path.Combine(folder, "save");

    /// <summary>The shipped script, with its screenshots written here.</summary>
    private string Script()
    {
        var lines = File.ReadAllLines(Path.Combine(HomeSceneWindowTests.RepositoryRoot(), "scripts", "home-to-battle.txt"))
            .Select(l => l.StartsWith("screenshot ", StringComparison.Ordinal) ? "screenshot " + Path.Combine(folder, l["screenshot ".Length..]) : l);
        var script = Path.Combine(folder, "home-to-battle.txt");
        File.WriteAllLines(script, lines);
        return script;
    }

    private int SavedExperience()
    {
        using var player = JsonDocument.Parse(File.ReadAllText(Path.Combine(Save, "PlayerData.json")));
        return player.RootElement.GetProperty("exp").GetInt32();
    }
}
