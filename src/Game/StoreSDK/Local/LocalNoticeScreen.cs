/*
 * Shows one message at a time on a card that starts hidden. Build creates the controls and then
 * the component; Show fills in the texts and the button's caption, and the button, Enter or Escape
 * leads to Confirm. The endsPlay flag, set by each Show that is accepted, decides whether Confirm
 * hides the card or quits the game.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Framework.UI;

namespace Game.StoreSDK.Local;

/// <summary>The stand-in's message card: why a payment or the time of day was refused, or that today's play time
/// is over, in which case its button quits the game.</summary>
public sealed class LocalNoticeScreen : BasePanel, IOwnKeysPanel
{
    private Label title = null!;
    private Label message = null!;
    private Button button = null!;
    private bool endsPlay;

    public bool IsOpen => SceneObject.ActiveSelf;

    public string Message => message.Text;

    internal static LocalNoticeScreen Build(SceneObject parent)
    {
        var root = UiKit.Fill(parent, "LocalNoticeScreen");
        var dialog = UiKit.Dialog(root, new Vector2(620, 360), LocalStoreTexts.NoticeTitle);
        var message = UiKit.Text(dialog.Card, "txtInfo", new Vector2(0, 24), new Vector2(540, 170), "", UiKit.BodyFontSize);
        message.LineSpacing = 1.25f;
        var button = UiKit.PrimaryButton(dialog.Card, "btnSure", new Vector2(0, -112), new Vector2(260, 66), LocalStoreTexts.NoticeConfirm);

        // Added once the button exists, because a panel registers its controls by name as it wakes
        // and ClickBtn depends on the name btnSure.
        var screen = root.AddComponent<LocalNoticeScreen>();
        screen.title = dialog.Title!;
        screen.message = message;
        screen.button = button;
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// While a quitting notice is open, a call with quitsGame false changes nothing, but one with
    /// true replaces whatever is showing.
    /// </summary>
    public void Show(string titleText, string messageText, bool quitsGame)
    {
        // A notice that ends play is never replaced by a milder one.
        if (IsOpen && endsPlay && !quitsGame) return;
        endsPlay = quitsGame;
        title.Text = titleText;
        message.Text = messageText;
        LocalStoreScreens.SetCaption(button, quitsGame ? LocalStoreTexts.NoticeQuit : LocalStoreTexts.NoticeConfirm);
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
        // Escape only dismisses: when confirming would quit the game it is ignored, and the player
        // must press Enter or the button.
        if (keys.GetKeyDown(Key.Enter) || (keys.GetKeyDown(Key.Escape) && !endsPlay)) Confirm();
    }
}
