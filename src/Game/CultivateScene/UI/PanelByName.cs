using System.Reflection;
using Engine.Diagnostics;
using Game.Framework.Singleton;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>Shows, hides and asks for panels named by their class name, for the navigation buttons whose panels
/// arrive with later parts of the game: once a panel class of that name exists it opens like any other; until then
/// the first request logs which one is missing.</summary>
public static class PanelByName
{
    private static readonly MethodInfo ShowMethod = typeof(UIMgr).GetMethod(nameof(UIMgr.ShowPanel))!;
    private static readonly MethodInfo HideMethod = typeof(UIMgr).GetMethod(nameof(UIMgr.HidePanel))!;
    private static readonly MethodInfo IsShownMethod = typeof(PanelByName).GetMethod(nameof(IsShown), Type.EmptyTypes)!;
    private static readonly Dictionary<string, Type?> Types = new();
    private static readonly HashSet<string> Reported = new();

    // Which panels were reported missing is state of a run; the type lookup is the same for every run and stays.
    static PanelByName() => ManagerRegistry.OwnStatic(() =>
    {
        lock (Reported) Reported.Clear();
    });

    /// <summary>Whether a panel class called <paramref name="panelName"/> is part of the game.</summary>
    public static bool Exists(string panelName) => Find(panelName) != null;

    /// <summary>Shows the panel in <paramref name="layer"/>; false (and a log line, once) when there is no such panel.</summary>
    public static bool Show(string panelName, E_UILayer layer = E_UILayer.Middle)
    {
        var type = Find(panelName);
        if (type == null)
        {
            lock (Reported)
            {
                if (Reported.Add(panelName)) Log.Warning($"面板 {panelName} 尚未加入游戏，按钮暂时没有可打开的面板");
            }

            return false;
        }

        ShowMethod.MakeGenericMethod(type).Invoke(UIMgr.Instance, [layer, null, false]);
        return true;
    }

    /// <summary>Hides the panel without destroying it; nothing when there is no such panel.</summary>
    public static void Hide(string panelName)
    {
        var type = Find(panelName);
        if (type != null) HideMethod.MakeGenericMethod(type).Invoke(UIMgr.Instance, [false]);
    }

    /// <summary>Whether the panel exists and is on screen.</summary>
    public static bool IsShown(string panelName)
    {
        var type = Find(panelName);
        return type != null && (bool)IsShownMethod.MakeGenericMethod(type).Invoke(null, null)!;
    }

    /// <summary>Whether the panel exists and is on screen.</summary>
    public static bool IsShown<T>() where T : BasePanel
    {
        var shown = false;
        UIMgr.Instance.GetPanel<T>(panel => shown = panel.SceneObject.ActiveInHierarchy);
        return shown;
    }

    private static Type? Find(string panelName)
    {
        lock (Types)
        {
            if (Types.TryGetValue(panelName, out var known)) return known;
            var found = typeof(BasePanel).Assembly.GetTypes()
                .FirstOrDefault(t => t.Name == panelName && !t.IsAbstract && t.IsSubclassOf(typeof(BasePanel)));
            Types[panelName] = found;
            return found;
        }
    }
}
