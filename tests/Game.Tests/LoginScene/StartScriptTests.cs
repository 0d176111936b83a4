using Engine.Automation;
using Engine.Core;
using Game.Data;

namespace Game.Tests.LoginScene;

/// <summary>The shipped start-up script, run by the automation driver on the headless host against the whole game.</summary>
public sealed class StartScriptTests : LoginSceneFixture
{
    [Fact]
    public void The_start_script_reaches_the_home_scene_from_a_first_start()
    {
        RunScript("start-to-home.txt");

        Assert.Equal(110, Data.moneyData.ticket);
        Assert.False(Data.playerData.playBGM);
    }

    [Fact]
    public void The_keyboard_alone_reaches_the_home_scene_from_a_first_start()
    {
        RunScript("keyboard-only.txt");

        Assert.Equal(110, Data.moneyData.ticket);
        Assert.Equal("btnRole", Game.CultivateScene.UI.MenuFocus.Instance.Focused?.SceneObject.Name);
    }

    private void RunScript(string name)
    {
        Start(storeScreens: true);
        var script = AutomationScript.Load(Path.Combine(RepositoryRoot(), "scripts", name));
        var driver = new AutomationDriver(CurrentHost, script);

        var status = driver.Run(3000);

        Assert.True(status == AutomationStatus.Succeeded, driver.FailureMessage);
        Assert.Equal(HomeScene, GameEngine.Current.Scenes.ActiveScene);
        Assert.Equal("小队长", Sdk.Book.Current?.name);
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
