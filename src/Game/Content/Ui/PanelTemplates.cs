using Engine.Resources;
using Engine.Scene;

namespace Game.Content.Ui;

/// <summary>Registers the panel templates as built-in resources under "UI/Panels/", where the "ui" package's entries
/// point. Each template is built by code on its first load.</summary>
public static class PanelTemplates
{
    public const string Folder = "UI/Panels/";

    public static string PathOf(string panelName) => Folder + panelName;

    public static void Add(ResourceRegistry resources, string panelName, Func<SceneObject> build) =>
        resources.RegisterFactory(PathOf(panelName), build);

    public static void Register(ResourceRegistry resources)
    {
        LoginPanelTemplates.Register(resources);
        TipPanelTemplates.Register(resources);
        HomePanelTemplates.Register(resources);
        DealPanelTemplates.Register(resources);
        CardRowTemplates.Register(resources);
        CollectPanelTemplates.Register(resources);
        FocusPanelTemplates.Register(resources);
        RolePanelTemplates.Register(resources);
        ScenePanelTemplates.Register(resources);
    }
}
