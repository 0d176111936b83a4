/*
 * Plays the shipped input scripts against the whole game and checks where they leave it. RunScript
 * starts the game with the store's own login card, lets the driver step the host through a script,
 * and asserts success, the home scene and the store login; the script tests then check save values
 * of their own. The overlap test feeds one script to the driver in pieces instead, because it has
 * to look at the labels while the panels of each screenshot are still up.
 */
using Engine.Automation;
using Engine.Core;
using Game.BattleScene;
using Game.Settings;
using Game.Tests.Fixtures;

namespace Game.Tests.LoginScene;

/// <summary>The shipped start-up script, run by the automation driver on the headless host against the whole game.</summary>
public sealed class StartScriptTests : LoginSceneFixture
{
    [Fact]
    public void The_start_script_reaches_the_home_scene_from_a_first_start()
    {
        // The machine's hour in the small hours: the script must bring its own daytime.
        CurrentHost.Engine.Clock.Set(new DateTime(2026, 12, 23, 3, 0, 0));
        RunScript("start-to-home.txt");

        Assert.Equal(110, Data.moneyData.ticket);
        Assert.False(Data.playerData.playBGM);
        Assert.InRange(GameEngine.Current.Clock.Now.Hour, 8, 17);
    }

    [Fact]
    public void The_keyboard_alone_goes_from_a_first_start_through_a_level_and_back_home()
    {
        // Autoplay is static and would carry over into other tests, so the finally block clears it
        // even when the script fails.
        BattleEntry.Autoplay = true;
        try
        {
            RunScript("keyboard-only.txt", 60000);
        }
        finally
        {
            BattleEntry.Autoplay = false;
        }

        Assert.Equal(110, Data.moneyData.ticket);
        Assert.Equal(500, Data.playerData.exp);
    }

    private void RunScript(string name, int maxFrames = 3000)
    {
        // Start leaves the clock alone, so an hour set by the test beforehand is the one the
        // script begins with.
        Start(storeScreens: true);
        var script = AutomationScript.Load(Path.Combine(RepositoryRoot(), "scripts", name));
        var driver = new AutomationDriver(CurrentHost, script);

        var status = driver.Run(maxFrames);

        Assert.True(status == AutomationStatus.Succeeded, driver.FailureMessage);
        Assert.Equal(HomeScene, GameEngine.Current.Scenes.ActiveScene);
        Assert.Equal("小队长", Sdk.Book.Current?.name);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    [InlineData(175)]
    [InlineData(200)]
    public void At_every_screenshot_of_the_start_script_and_every_interface_scale_no_text_runs_into_other_text(int uiScale)
    {
        Start(storeScreens: true);
        SettingsMgr.Instance.Settings.uiScale = uiScale;
        SettingsMgr.Instance.ApplyUiScale();
        using var overlaps = new LabelOverlaps();
        var found = new List<string>();
        // The script in pieces that each end at a screenshot: the panels shown together are checked there.
        var chunk = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(RepositoryRoot(), "scripts", "start-to-home.txt")))
        {
            chunk.Add(line);
            // A piece ends with its screenshot line; lines after the last screenshot stay in chunk
            // and are not run.
            if (!line.StartsWith("screenshot ", StringComparison.Ordinal)) continue;
            var driver = new AutomationDriver(CurrentHost, AutomationScript.Parse(string.Join("\n", chunk)));
            Assert.True(driver.Run(3000) == AutomationStatus.Succeeded, driver.FailureMessage);
            found.AddRange(overlaps.Find(GameEngine.Current.Ui).Select(o => $"{line}: {o}"));
            chunk.Clear();
        }

        Assert.True(found.Count == 0, "text over text:\n" + string.Join("\n", found));
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries; Parent is null above the drive root, which
        // ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SquadGame.slnx"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("the repository root (SquadGame.slnx) is not above " + AppContext.BaseDirectory);
    }
}
