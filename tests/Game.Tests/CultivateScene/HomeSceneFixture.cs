using Engine.Core;
using Game.Content.Scenes;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.LoginScene;
using Game.LoginScene.UI;
using Game.StoreSDK;
using Game.StoreSDK.Local;
using Game.Tests.LoginScene;

namespace Game.Tests.CultivateScene;

/// <summary>The whole game on the headless host, admitted from the title screen into the real home scene of the
/// current region (the built region scenes, not the login tests' empty stand-ins).</summary>
public abstract class HomeSceneFixture : LoginSceneFixture
{
    protected HomeSceneFixture() => PrivacyConsent.Accept();

    protected static CultivateSceneMgr Home => CultivateSceneMgr.Instance;

    protected static string ActiveScene => GameEngine.Current.Scenes.ActiveScene;

    /// <summary>Starts the game and enters the home scene; <paramref name="beforeAdmission"/> may change the saves
    /// first. With <paramref name="closeTips"/> the first-visit tip and the daily reward are closed. With
    /// <paramref name="login"/> the player logs in through the start button and the local store (so its compliance
    /// service knows the account) instead of being admitted directly.</summary>
    protected void EnterHome(Action? beforeAdmission = null, bool closeTips = true, LocalLoginAnswer? login = null)
    {
        Start();
        var regions = Data.sceneInfoLise;
        for (var i = 0; i < regions.Count; i++)
        {
            var look = RegionLook.All[i % RegionLook.All.Count];
            CurrentHost.Engine.Scenes.Register(regions[i].nameScene!, () => RegionSceneBuilder.Build(look));
        }

        RunUntilShown<LoginPanel>();
        beforeAdmission?.Invoke();
        if (login != null)
        {
            Screens.Answers.Enqueue(login);
            Click<LoginPanel>("btnStart");
        }
        else StoreCoreOptionsMgr.Instance.ComplianceCallback(ComplianceCodes.Admitted, "");
        RunUntil(() => ActiveScene != Game.Hosting.GameScenes.LoginScene && Shown<LoadingPanel>() == null && Shown<HomePanel>() != null, "home scene entered");
        // The panels shown on entry (bar, home tab, currency strip, tips) arrive a frame or two later.
        Run(3);
        if (!closeTips) return;
        if (Shown<TipPanel>() != null) Click<TipPanel>("btnSure");
        if (Shown<TipAwardPanel>() != null) Click<TipAwardPanel>("btnSure");
    }
}
