using Engine.Core;
using Game.Content.Battle.Grounds;
using Game.Content.Scenes;
using Game.Content.Ui;
using Game.Data;
using Game.Framework.Res;

namespace Game.Hosting;

/// <summary>The scenes the game starts with and the built-in templates they need (the UI root, the panels).</summary>
public static class GameScenes
{
    public const string LoginScene = "LoginScene";

    /// <summary>The game's name, shown on the first screen and as the window's title.</summary>
    public const string Title = "小队冒险";

    /// <summary>The font of all the game's text, inside the shipped-data folder.</summary>
    public const string FontFile = "Fonts/NotoSansSC-Regular.otf";

    public static void Register(GameEngine engine)
    {
        Layers.Register(engine.Physics);
        BuiltInResources.Register(engine.Resources);
        PanelTemplates.Register(engine.Resources);
        Content.Battle.Roles.SquadContent.Register(engine.Resources);
        BattleWorldTemplates.Register(engine.Resources, engine.DataFolder);
        Content.Battle.Scene.BattleSceneContent.Register(engine);
        engine.Scenes.Register(LoginScene, LoginSceneBuilder.Build);
        RegionSceneRegistry.Register(engine, GameDataMgr.Instance.sceneInfoLise);
    }
}
