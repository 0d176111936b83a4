using Engine.Core;
using Engine.Diagnostics;
namespace Game.Data;

/// <summary>Which engine scene holds the region the player is in.</summary>
public static class RegionScenes
{
    /// <summary>The scene of the region at <c>nowSceneId</c> of region record 0; a position beyond the list or a scene
    /// that is not registered falls back to the first region (logged). None when no region scene can be loaded.</summary>
    public static string? Current()
    {
        var regions = GameDataMgr.Instance.sceneDataList;
        if (regions.Count == 0)
        {
            Log.Error("区域存档为空，无法进入家园");
            return null;
        }

        var id = regions[0].nowSceneId;
        if (id < 0 || id >= regions.Count)
        {
            Log.Warning($"当前区域 {id} 超出区域列表（共 {regions.Count} 个），改为进入第一个区域");
            id = 0;
        }

        var scenes = GameEngine.Current.Scenes;
        var name = regions[id].nameScene;
        if (name != null && scenes.IsRegistered(name)) return name;

        var first = regions[0].nameScene;
        Log.Warning($"区域 {id} 的场景 \"{name}\" 不存在，改为进入第一个区域的场景 \"{first}\"");
        if (first != null && scenes.IsRegistered(first)) return first;
        Log.Error($"第一个区域的场景 \"{first}\" 也不存在，无法进入家园");
        return null;
    }
}
