using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Game.Framework.Singleton;

namespace Game.Framework.UI;

using Game.Framework.AB;
using Game.Framework.Res;

/// <summary>Creates panels on demand from the "ui" package, at most one per panel type, in the four layers of the UI
/// root, and shows, hides or destroys them. The UI root survives scene loads, so panels live across scenes.</summary>
public sealed class UIMgr : BaseManager<UIMgr>
{
    /// <summary>The package the panel templates come from.</summary>
    public const string PanelPackage = "ui";

    /// <summary>Where the "ui" package finds panel templates: register each under this folder and its type name.</summary>
    public const string PanelSourceFolder = "UI/Panels/";

    /// <summary>Where the "ui" package finds list-entry templates ("RoleItem", "CollectItem"...).</summary>
    public const string ItemSourceFolder = "UI/Items/";

    /// <summary>The camera that draws the UI (stacked over the main camera by the screens that need it).</summary>
    public readonly Camera? uiCamera;

    public readonly Canvas? uiCanvas;
    public readonly SceneObject? uiEventSystem;

    private readonly Transform? bottomLayer;
    private readonly Transform? middleLayer;
    private readonly Transform? topLayer;
    private readonly Transform? systemLayer;
    private readonly Dictionary<string, PanelInfoBase> panelDic = new();

    private UIMgr()
    {
        var cameraObj = CreateRoot("UI/UICamera");
        uiCamera = cameraObj?.GetComponent<Camera>();
        var canvasObj = CreateRoot("UI/Canvas");
        uiCanvas = canvasObj?.GetComponent<Canvas>();
        if (canvasObj != null)
        {
            bottomLayer = canvasObj.Transform.Find("Bottom");
            middleLayer = canvasObj.Transform.Find("Middle");
            topLayer = canvasObj.Transform.Find("Top");
            systemLayer = canvasObj.Transform.Find("System");
        }

        uiEventSystem = CreateRoot("UI/EventSystem");
    }

    /// <summary>The layer object of <paramref name="layer"/>, or none for another value.</summary>
    public Transform? GetLayerFather(E_UILayer layer) => layer switch
    {
        E_UILayer.Bottom => bottomLayer,
        E_UILayer.Middle => middleLayer,
        E_UILayer.Top => topLayer,
        E_UILayer.System => systemLayer,
        _ => null,
    };

    /// <summary>Shows the panel, creating it the first time (in <paramref name="layer"/>); <paramref name="callBack"/>
    /// gets the panel once it exists. A panel being loaded is created once, however often it is asked for.</summary>
    public void ShowPanel<T>(E_UILayer layer = E_UILayer.Middle, Action<T>? callBack = null, bool isSync = false) where T : BasePanel
    {
        var panelName = typeof(T).Name;
        if (TryGetInfo<T>(panelName, out var info))
        {
            if (info.panel == null)
            {
                info.isHide = false;
                if (callBack != null) info.CallBack.Add(callBack);
                return;
            }

            if (!info.panel.SceneObject.ActiveSelf) info.panel.SceneObject.SetActive(true);
            info.panel.ShowMe();
            callBack?.Invoke(info.panel);
            return;
        }

        var created = new PanelInfo<T>(callBack);
        panelDic.Add(panelName, created);
        ABResMgr.Instance.LoadResAsync<SceneObject>(PanelPackage, panelName, template => OnTemplate(created, panelName, layer, template), isSync);
    }

    /// <summary>Hides the panel (or destroys it with <paramref name="isDestroy"/>); a panel still loading is dropped
    /// when its template arrives, unless it is shown again first.</summary>
    public void HidePanel<T>(bool isDestroy = false) where T : BasePanel
    {
        var panelName = typeof(T).Name;
        if (!TryGetInfo<T>(panelName, out var info)) return;
        if (info.panel == null)
        {
            info.isHide = true;
            info.CallBack.Clear();
            return;
        }

        info.panel.HideMe();
        if (isDestroy)
        {
            GameEngine.Current.Destroy(info.panel.SceneObject);
            panelDic.Remove(panelName);
        }
        else
        {
            info.panel.SceneObject.SetActive(false);
        }
    }

    /// <summary>Gives the panel to <paramref name="callBack"/> without showing it: at once when it exists, once it is
    /// created when it is loading, never when it was not asked for.</summary>
    public void GetPanel<T>(Action<T> callBack) where T : BasePanel
    {
        if (!TryGetInfo<T>(typeof(T).Name, out var info)) return;
        if (info.panel == null) info.CallBack.Add(callBack);
        else if (!info.isHide) callBack(info.panel);
    }

    /// <summary>Whether the panel is on screen or on its way there (asked for and still loading, not hidden since).</summary>
    public bool IsShownOrComing<T>() where T : BasePanel =>
        TryGetInfo<T>(typeof(T).Name, out var info) && (info.panel == null ? !info.isHide : info.panel.SceneObject.ActiveInHierarchy);

    /// <summary>Whether the panel exists and is on screen (a panel still loading is not).</summary>
    public bool IsShown<T>() where T : BasePanel =>
        TryGetInfo<T>(typeof(T).Name, out var info) && info.panel != null && info.panel.SceneObject.ActiveInHierarchy;

    /// <summary>Calls <paramref name="callBack"/> on pointer events of <paramref name="type"/> over
    /// <paramref name="control"/>, adding an event forwarder to it when it has none.</summary>
    public static void AddCustomEventListener(Component control, PointerEventType type, Action<PointerEventData> callBack)
    {
        var trigger = control.GetComponent<EventTrigger>() ?? control.SceneObject.AddComponent<EventTrigger>();
        trigger.AddListener(type, callBack);
    }

    // A panel whose object was destroyed behind the manager's back counts as never made, so it can be made again.
    private bool TryGetInfo<T>(string panelName, out PanelInfo<T> info) where T : BasePanel
    {
        if (panelDic.TryGetValue(panelName, out var entry))
        {
            info = (PanelInfo<T>)entry;
            if (info.panel == null || !info.panel.IsDestroyed) return true;
            panelDic.Remove(panelName);
        }

        info = null!;
        return false;
    }

    private void OnTemplate<T>(PanelInfo<T> info, string panelName, E_UILayer layer, SceneObject? template) where T : BasePanel
    {
        // The entry may have been dropped by a hide and replaced by a later show; that show has its own load.
        if (!panelDic.TryGetValue(panelName, out var current) || current != info) return;
        if (info.isHide)
        {
            panelDic.Remove(panelName);
            return;
        }

        // The package loader has said what is missing; a later show tries again.
        if (template == null)
        {
            panelDic.Remove(panelName);
            return;
        }

        var father = GetLayerFather(layer) ?? middleLayer;
        var obj = GameEngine.Current.Instantiate(template, father);
        var panel = obj.GetComponent<T>();
        if (panel == null)
        {
            Log.Error($"The template of '{panelName}' has no {panelName} behaviour");
            GameEngine.Current.Destroy(obj);
            panelDic.Remove(panelName);
            return;
        }

        // Stored before anything runs, so a show or hide from ShowMe or a callback finds the panel in place.
        info.panel = panel;
        panel.ShowMe();
        var waiting = info.CallBack;
        info.CallBack = new List<Action<T>>();
        foreach (var callBack in waiting) callBack(panel);
    }

    private static SceneObject? CreateRoot(string path)
    {
        var template = ResMgr.Instance.Load<SceneObject>(path);
        if (template == null) return null;
        var obj = GameEngine.Current.Instantiate(template);
        GameEngine.Current.KeepThroughSceneLoads(obj);
        return obj;
    }
}
