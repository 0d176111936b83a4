using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.Framework.UI;

namespace Game.StoreSDK.Local;

/// <summary>The stand-in's login screen: the player types an account name (or continues as the last one), picks the
/// age of a new account's real-name profile, and logs in or cancels. Enter logs in, Escape cancels; a name the
/// store would refuse is explained on the card instead of closing it.</summary>
public sealed class LocalLoginScreen : BasePanel
{
    private static readonly E_AgeRange[] AgeCycle = { E_AgeRange.Adult, E_AgeRange.From16To17, E_AgeRange.From8To15, E_AgeRange.Under8 };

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
        var (root, card) = LocalStoreLook.Screen("LocalLoginScreen", parent, new Vector2(600, 440));

        LocalStoreLook.Text("txtTitle", card, new Vector2(0, 170), new Vector2(520, 50), LocalStoreTexts.LoginTitle, 36, LocalStoreLook.Ink);

        var field = LocalStoreLook.Panel("inputName", card, new Vector2(0, 92), new Vector2(480, 64), LocalStoreLook.Field);
        var input = field.SceneObject.AddComponent<InputField>();
        input.CharacterLimit = LocalAccountNames.MaxLength;
        var typed = LocalStoreLook.Text("txtName", field.SceneObject, Vector2.Zero, new Vector2(448, 48), "", 28, LocalStoreLook.Ink);
        typed.Horizontal = HorizontalAlignment.Left;
        typed.BestFit = false;
        typed.WordWrap = false;
        var hint = LocalStoreLook.Text("txtPlaceholder", field.SceneObject, Vector2.Zero, new Vector2(448, 48), LocalStoreTexts.LoginHint, 28, LocalStoreLook.Hint);
        hint.Horizontal = HorizontalAlignment.Left;
        input.TextLabel = typed;
        input.Placeholder = hint;

        var error = LocalStoreLook.Text("txtError", card, new Vector2(0, 40), new Vector2(480, 32), "", 22, LocalStoreLook.Warning);
        var age = LocalStoreLook.Button("btnAge", card, new Vector2(0, -14), new Vector2(480, 52), "", LocalStoreLook.Quiet, LocalStoreLook.Ink);
        var continueAs = LocalStoreLook.Button("btnContinue", card, new Vector2(0, -80), new Vector2(480, 56), "", LocalStoreLook.Quiet, LocalStoreLook.Ink);
        LocalStoreLook.Button("btnCancel", card, new Vector2(-124, -160), new Vector2(232, 62), LocalStoreTexts.LoginCancel, LocalStoreLook.Quiet, LocalStoreLook.Ink);
        LocalStoreLook.Button("btnLogin", card, new Vector2(124, -160), new Vector2(232, 62), LocalStoreTexts.LoginConfirm, LocalStoreLook.Accent, Color.White);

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
        if (lastAccountName != null) LocalStoreLook.SetCaption(continueButton, string.Format(LocalStoreTexts.ContinueAsFormat, lastAccountName));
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

    private void ShowAge() => LocalStoreLook.SetCaption(ageButton, string.Format(LocalStoreTexts.AgeButtonFormat, AgeName(AgeRange)));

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
