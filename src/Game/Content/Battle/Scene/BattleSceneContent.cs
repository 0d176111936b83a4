/*
 * Passes Build on as a delegate, so registering the scene creates none of its objects; only the
 * two panel template classes run here.
 */
using Engine.Core;

namespace Game.Content.Battle.Scene;

/// <summary>Registers the battle scene and its panel templates.</summary>
public static class BattleSceneContent
{
    public static void Register(GameEngine engine)
    {
        BattlePanelTemplates.Register(engine.Resources);
        BattleShopPanelTemplates.Register(engine.Resources);
        engine.Scenes.Register(BattleSceneBuilder.SceneName, BattleSceneBuilder.Build);
    }
}
