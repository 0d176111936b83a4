using Engine.Core;
using Engine.Diagnostics;
using Game.Data;

namespace Game.Content.Scenes;

/// <summary>Registers one home scene per row of the region table, under the row's <c>nameScene</c>, each furnished
/// with the look of its position (repeating when the table has more rows than looks).</summary>
public static class RegionSceneRegistry
{
    public static void Register(GameEngine engine, IReadOnlyList<SceneInfo> regions)
    {
        for (var i = 0; i < regions.Count; i++)
        {
            var name = regions[i].nameScene;
            if (string.IsNullOrWhiteSpace(name))
            {
                Log.Warning($"区域表第 {i} 行没有场景名，这个区域没有家园场景");
                continue;
            }

            if (engine.Scenes.IsRegistered(name))
            {
                Log.Warning($"区域表第 {i} 行的场景 \"{name}\" 已被其他区域使用，沿用先登记的场景");
                continue;
            }

            var look = RegionLook.All[i % RegionLook.All.Count];
            engine.Scenes.Register(name, () => RegionSceneBuilder.Build(look));
        }
    }
}
