/*
 * Fills one engine's physics, resource and scene registries, then hands callbacks to shared
 * managers. The registries belong to the engine passed in, while the managers are reached through
 * their static Instance. The data folder and scene list are read during the call.
 */
using Engine.Core;
using Game.BattleScene;
using Game.Content.Battle.Grounds;
using Game.Content.Scenes;
using Game.Content.Store;
using Game.Content.Ui;
using Game.CultivateScene;
using Game.Data;
using Game.Framework.Res;
using Game.Framework.Scene;
using Game.Framework.UI;
using Game.LoginScene;
using Game.LoginScene.UI;
using Game.StoreSDK;

namespace Game.Hosting;

/// <summary>The scenes the game starts with and the built-in templates they need (the UI root, the panels).</summary>
public static class GameScenes
{
    public const string LoginScene = SceneNames.Login;

    public static void Register(GameEngine engine)
    {
        // Names layers 2 to 5; Default and UI are the engine's own.
        Layers.Register(engine.Physics);
        BuiltInResources.Register(engine.Resources);
        PanelTemplates.Register(engine.Resources);
        Content.Battle.Roles.SquadContent.Register(engine.Resources);
        BattleWorldTemplates.Register(engine.Resources, engine.DataFolder);
        Content.Battle.Scene.BattleSceneContent.Register(engine);
        engine.Scenes.Register(LoginScene, LoginSceneBuilder.Build);
        // Each lambda looks up UIMgr.Instance when it is invoked, not when it is handed over.
        SceneMgr.Instance.UseLoadingScreen(
            () => UIMgr.Instance.ShowPanel<LoadingPanel>(E_UILayer.System, isSync: true),
            () => UIMgr.Instance.HidePanel<LoadingPanel>());
        StoreCoreOptionsMgr.Instance.LocalScreens = new LocalStoreScreens();
        GameDataMgr.Instance.UseBringUpToDate(Main.BringSaveUpToDate);
        DayRollover.UseDailyReward(LoginPanel.PayDailyReward);
        BattleLinksSetup.Install();
        // Unlike those callbacks, this reads sceneInfoLise at once: a list assigned to GameDataMgr
        // later would not reach the registry.
        RegionSceneRegistry.Register(engine, GameDataMgr.Instance.sceneInfoLise);
    }
}
