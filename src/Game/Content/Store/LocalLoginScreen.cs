using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.Content.Ui;
using Game.Framework.UI;
using Game.StoreSDK;
using Game.StoreSDK.Local;

namespace Game.Content.Store;

/// <summary>The stand-in's login screen: the player types an account name (or continues as the last one), picks the
/// age of a new account's real-name profile, and logs in or cancels. Enter logs in, Escape cancels; a name the
/// store would refuse is explained on the card instead of closing it.</summary>
public sealed class LocalLoginScreen : BasePanel, IOwnKeysPanel
{
    private static readonly E_AgeRange[] AgeCycle = { E_AgeRange.Adult, E_AgeRange.From16To17, E_AgeRange.From8To15, E_AgeRange.Under8 };

    // The age choice sits above "continue as", or in the middle of the card when there is nobody to continue as.
    private static readonly Vector2 AgeWithContinue = new(0, -8);
    private static readonly Vector2 AgeAlone = new(0, -42);

    private InputField input = null!;
    private Label error = null!;
    private Button ageButton = null!;
    private Button continueButton = null!;
    private StoreRequest<LocalLoginAnswer?>? pending;
    private string? lastAccount;
    private int ageIndex;

    public bool IsOpen => pending != null;

    /// <summary>The typed name (tests and the automation driver read it).</summary>
    public InputField NameField => input;

    public E_AgeRange AgeRange => AgeCycle[ageIndex];

    /// <summary>Builds the screen, closed, under <paramref name="parent"/>.</summary>
    internal static LocalLoginScreen Build(SceneObject parent)
    {
        var root = UiKit.Fill(parent, "LocalLoginScreen");
        var card = UiKit.Dialog(root, new Vector2(600, 440), LocalStoreTexts.LoginTitle, closeButtonName: "btnClose").Card;

        var field = UiKit.RoundedRect(card, "inputName", new Vector2(0, 100), new Vector2(480, 64), UiKit.WellFill);
        var input = field.SceneObject.AddComponent<InputField>();
        input.CharacterLimit = LocalAccountNames.MaxLength;
        input.TextLabel = FieldText(field.SceneObject, "txtName", "", UiKit.Ink);
        input.Placeholder = FieldText(field.SceneObject, "txtPlaceholder", LocalStoreTexts.LoginHint, UiKit.InkSoft);

        var error = UiKit.Text(card, "txtError", new Vector2(0, 46), new Vector2(480, 32), "", UiKit.SmallFontSize, UiKit.Warning);
        var age = UiKit.SecondaryButton(card, "btnAge", AgeWithContinue, new Vector2(480, 56), "");
        var continueAs = UiKit.Button(card, "btnContinue", new Vector2(0, -76), new Vector2(480, 56), "", UiButtonStyle.Info);
        UiKit.SecondaryButton(card, "btnCancel", new Vector2(-124, -158), new Vector2(232, 66), LocalStoreTexts.LoginCancel);
        UiKit.PrimaryButton(card, "btnLogin", new Vector2(124, -158), new Vector2(232, 66), LocalStoreTexts.LoginConfirm);

        // Added last, so that waking it registers every control above by name.
        var screen = root.AddComponent<LocalLoginScreen>();
        screen.input = input;
        screen.error = error;
        screen.ageButton = age;
        screen.continueButton = continueAs;
        root.SetActive(false);
        return screen;
    }

    /// <summary>Opens the screen; the answer is the account to log in, or null when the player cancels.</summary>
    public StoreRequest<LocalLoginAnswer?> Ask(string? lastAccountName)
    {
        // Only one question at a time: a new one takes over from an unanswered one.
        pending?.Complete(null);
        var request = new StoreRequest<LocalLoginAnswer?>();
        pending = request;
        lastAccount = lastAccountName;
        ageIndex = 0;
        input.Text = "";
        error.Text = "";
        ShowAge();
        continueButton.SceneObject.SetActive(lastAccountName != null);
        ageButton.RectTransform.AnchoredPosition = lastAccountName != null ? AgeWithContinue : AgeAlone;
        if (lastAccountName != null) LocalStoreScreens.SetCaption(continueButton, string.Format(LocalStoreTexts.ContinueAsFormat, lastAccountName));
        ShowMe();
        input.Focus();
        return request;
    }

    public void Submit()
    {
        var problem = LocalAccountNames.Problem(input.Text, out var name);
        if (problem != null)
        {
            error.Text = problem;
            input.Focus();
            return;
        }

        Answer(new LocalLoginAnswer(name, AgeRange));
    }

    public void ContinueAsLast()
    {
        if (lastAccount != null) Answer(new LocalLoginAnswer(lastAccount, AgeRange));
    }

    public void Cancel() => Answer(null);

    public void NextAge()
    {
        ageIndex = (ageIndex + 1) % AgeCycle.Length;
        ShowAge();
    }

    public override void ShowMe() => SceneObject.SetActive(true);

    public override void HideMe() => SceneObject.SetActive(false);

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnLogin":
                Submit();
                break;
            case "btnCancel":
            case "btnClose":
                Cancel();
                break;
            case "btnContinue":
                ContinueAsLast();
                break;
            case "btnAge":
                NextAge();
                break;
        }
    }

    // A screen that goes away unanswered counts as cancelled, so the store does not wait for it for ever.
    protected override void OnDestroy()
    {
        var request = pending;
        pending = null;
        request?.Complete(null);
    }

    protected override void Update()
    {
        if (pending == null) return;
        var keys = GameEngine.Current.Input;
        if (keys.GetKeyDown(Key.Escape)) Cancel();
        else if (keys.GetKeyDown(Key.Enter)) Submit();
    }

    internal static string AgeName(E_AgeRange age) => age switch
    {
        E_AgeRange.Under8 => LocalStoreTexts.AgeUnder8,
        E_AgeRange.From8To15 => LocalStoreTexts.Age8To15,
        E_AgeRange.From16To17 => LocalStoreTexts.Age16To17,
        _ => LocalStoreTexts.AgeAdult,
    };

    private static Label FieldText(SceneObject field, string name, string text, Color color)
    {
        var label = UiKit.Text(field, name, Vector2.Zero, new Vector2(448, 48), text, UiKit.BodyFontSize + 2, color);
        label.Horizontal = HorizontalAlignment.Left;
        label.WordWrap = false;
        return label;
    }

    private void ShowAge() => LocalStoreScreens.SetCaption(ageButton, string.Format(LocalStoreTexts.AgeButtonFormat, AgeName(AgeRange)));

    private void Answer(LocalLoginAnswer? answer)
    {
        var request = pending;
        if (request == null) return;
        pending = null;
        input.EndEdit();
        HideMe();
        request.Complete(answer);
    }
}
