using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Framework.UI;

namespace Game.StoreSDK.Local;

/// <summary>The stand-in's message card: why a payment or the time of day was refused, or that today's play time
/// is over, in which case its button quits the game.</summary>
public sealed class LocalNoticeScreen : BasePanel
{
    private Label title = null!;
    private Label message = null!;
    private Button button = null!;
    private bool endsPlay;

    public bool IsOpen => SceneObject.ActiveSelf;

    public string Message => message.Text;

    internal static LocalNoticeScreen Build(SceneObject parent)
    {
        var (root, card) = LocalStoreLook.Screen("LocalNoticeScreen", parent, new Vector2(620, 360));

        var title = LocalStoreLook.Text("txtTitle", card, new Vector2(0, 130), new Vector2(540, 50), "", 34, LocalStoreLook.Ink);
        var message = LocalStoreLook.Text("txtInfo", card, new Vector2(0, 20), new Vector2(540, 150), "", 26, LocalStoreLook.Ink);
        var button = LocalStoreLook.Button("btnSure", card, new Vector2(0, -120), new Vector2(260, 64), LocalStoreTexts.NoticeConfirm, LocalStoreLook.Accent, Color.White);

        var screen = root.AddComponent<LocalNoticeScreen>();
        screen.title = title;
        screen.message = message;
        screen.button = button;
        root.SetActive(false);
        return screen;
    }

    public void Show(string titleText, string messageText, bool quitsGame)
    {
        // A notice that ends play is never replaced by a milder one.
        if (IsOpen && endsPlay && !quitsGame) return;
        endsPlay = quitsGame;
        title.Text = titleText;
        message.Text = messageText;
        LocalStoreLook.SetCaption(button, quitsGame ? LocalStoreTexts.NoticeQuit : LocalStoreTexts.NoticeConfirm);
        ShowMe();
    }

    public void Confirm()
    {
        if (endsPlay)
        {
            GameEngine.Current.Quit();
            return;
        }

        HideMe();
    }

    public override void ShowMe() => SceneObject.SetActive(true);

    public override void HideMe() => SceneObject.SetActive(false);

    protected override void ClickBtn(string btnName)
    {
        if (btnName == "btnSure") Confirm();
    }

    protected override void Update()
    {
        var keys = GameEngine.Current.Input;
        if (keys.GetKeyDown(Key.Enter) || (keys.GetKeyDown(Key.Escape) && !endsPlay)) Confirm();
    }
}
