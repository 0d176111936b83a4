/*
 * Shows a title and a message on a card until the player dismisses it. Build creates the card
 * hidden, Show fills both labels and activates the root object, and the button, Enter or Escape
 * all end in Confirm, which deactivates it. Being open is nothing more than that object's active
 * state, so callers get no answer back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Framework.UI;
using Game.StoreSDK.Local;

namespace Game.Content.Store;

/// <summary>The stand-in's message card: why a payment or the time of day was refused.</summary>
public sealed class LocalNoticeScreen : BasePanel, IOwnKeysPanel
{
    private Label title = null!;
    private Label message = null!;

    public bool IsOpen => SceneObject.ActiveSelf;

    public string Message => message.Text;

    internal static LocalNoticeScreen Build(SceneObject parent)
    {
        var root = UiKit.Fill(parent, "LocalNoticeScreen");
        var dialog = UiKit.Dialog(root, new Vector2(620, 360), LocalStoreTexts.NoticeTitle);
        var message = UiKit.Text(dialog.Card, "txtInfo", new Vector2(0, 24), new Vector2(540, 170), "", UiKit.BodyFontSize);
        message.LineSpacing = 1.25f;
        UiKit.PrimaryButton(dialog.Card, "btnSure", new Vector2(0, -112), new Vector2(260, 66), LocalStoreTexts.NoticeConfirm);

        // Added after the button exists, because waking the panel registers controls by name and
        // ClickBtn depends on btnSure.
        var screen = root.AddComponent<LocalNoticeScreen>();
        screen.title = dialog.Title!;
        screen.message = message;
        root.SetActive(false);
        return screen;
    }

    public void Show(string titleText, string messageText)
    {
        // Calling this while the card is open overwrites the earlier notice; nothing is queued.
        title.Text = titleText;
        message.Text = messageText;
        ShowMe();
    }

    public void Confirm() => HideMe();

    public override void ShowMe() => SceneObject.SetActive(true);

    public override void HideMe() => SceneObject.SetActive(false);

    protected override void ClickBtn(string btnName)
    {
        if (btnName == "btnSure") Confirm();
    }

    protected override void Update()
    {
        var keys = GameEngine.Current.Input;
        if (keys.GetKeyDown(Key.Enter) || keys.GetKeyDown(Key.Escape)) Confirm();
    }
}
