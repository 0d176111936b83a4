using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.StoreSDK;
using Game.StoreSDK.Local;

namespace Game.Content.Store;

/// <summary>The stand-in's own screens on their own canvas above every panel of the game, as a store SDK draws its
/// windows over the game's. Built on first use and kept through scene loads.</summary>
public sealed class LocalStoreScreens : ILocalStoreScreens
{
    /// <summary>Above the game's four panel layers.</summary>
    public const int SortingOrder = 1000;

    private SceneObject? root;
    private LocalLoginScreen? login;
    private LocalNoticeScreen? notice;

    public LocalLoginScreen Login
    {
        get
        {
            EnsureBuilt();
            return login!;
        }
    }

    public LocalNoticeScreen Notice
    {
        get
        {
            EnsureBuilt();
            return notice!;
        }
    }

    public StoreRequest<LocalLoginAnswer?> AskAccount(string? lastAccountName) => Login.Ask(lastAccountName);

    public void ShowNotice(string title, string message) => Notice.Show(title, message);

    /// <summary>Rewrites the caption of a button made by the game's widget kit.</summary>
    internal static void SetCaption(Button button, string caption)
    {
        var label = button.SceneObject.Transform.Find(UiKit.CaptionName)?.SceneObject.GetComponent<Label>();
        if (label != null) label.Text = caption;
    }

    private void EnsureBuilt()
    {
        if (SceneObject.IsAlive(root)) return;
        root = new SceneObject("LocalStoreScreens");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.FitWholeLayout = true;
        GameEngine.Current.KeepThroughSceneLoads(root);
        login = LocalLoginScreen.Build(root);
        notice = LocalNoticeScreen.Build(root);
    }
}
