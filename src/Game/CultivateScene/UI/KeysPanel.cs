using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Framework.Input;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.Settings;

namespace Game.CultivateScene.UI;

/// <summary>按键设置: one row per battle action showing its keys. Clicking a row captures the next key through the
/// input bindings and puts it on that action (a key already in use swaps over); 恢复默认 restores the defaults.</summary>
public sealed class KeysPanel : BasePanel
{
    /// <summary>The row buttons are this name followed by the action's number.</summary>
    public const string RowButtonPrefix = "btnKey";

    /// <summary>The label inside a row button that shows its keys.</summary>
    public const string KeysLabelName = "txtKeys";

    /// <summary>The row waiting for a key, or -1.</summary>
    [NonCopied] public int capturing = -1;

    [NonCopied] private int rowClickedFrame = -1;
    [NonCopied] private int cancelledFrame = -1;
    [NonCopied] private int answeredFrame = -1;
    [NonCopied] private Action<InputInfo?>? onCaptured;

    private static readonly Color WaitingFill = Color.FromHex(0xF7B547);
    private static readonly Color IdleFill = Color.FromHex(0xFFFDF7);

    private static SettingsMgr Settings => SettingsMgr.Instance;

    /// <summary>A row waits for a key, or took one this frame: the key is the answer, not a menu key.</summary>
    public bool IsWaitingForKey => capturing >= 0 || answeredFrame == GameEngine.Current.Time.FrameCount;

    public override void ShowMe()
    {
        capturing = -1;
        ShowKeys();
    }

    public override void HideMe() => capturing = -1;

    /// <summary>The label of the row of <paramref name="action"/>.</summary>
    public Label? KeysLabel(E_GameAction action) =>
        GetControl<Button>(RowButtonPrefix + ((int)action).ToString(CultureInfo.InvariantCulture))?.Transform.Find(KeysLabelName)?.SceneObject.GetComponent<Label>();

    /// <summary>The back key: it ends a capture first (also one it just ended), else closes the panel.</summary>
    public void Back()
    {
        if (capturing >= 0 || cancelledFrame == GameEngine.Current.Time.FrameCount)
        {
            capturing = -1;
            ShowKeys();
            return;
        }

        UIMgr.Instance.HidePanel<KeysPanel>();
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName.StartsWith(RowButtonPrefix, StringComparison.Ordinal) &&
            int.TryParse(btnName.AsSpan(RowButtonPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var row) &&
            row < KeyBindings.Actions.Length)
        {
            MusicMgr.Instance.PlaySound(SetPanel.ButtonSound);
            BeginCapture(row);
            return;
        }

        switch (btnName)
        {
            case "btnRestore":
                MusicMgr.Instance.PlaySound(SetPanel.ButtonSound);
                capturing = -1;
                Settings.Keys.RestoreDefaults();
                KeysChanged();
                break;
            case "btnQuit":
            case "btnBK":
                MusicMgr.Instance.PlaySound(SetPanel.ButtonSound);
                UIMgr.Instance.HidePanel<KeysPanel>();
                break;
        }
    }

    // A second row clicked while one waits takes over the capture already armed.
    private void BeginCapture(int row)
    {
        rowClickedFrame = GameEngine.Current.Time.FrameCount;
        var armed = capturing >= 0;
        capturing = row;
        ShowKeys();
        if (armed) return;
        onCaptured ??= OnCaptured;
        InputMgr.Instance.GetInputInfo(onCaptured);
    }

    private void OnCaptured(InputInfo? info)
    {
        if (capturing < 0 || !SceneObject.ActiveInHierarchy) return;
        answeredFrame = GameEngine.Current.Time.FrameCount;
        if (info is { keyOrMouse: E_KeyOrMouse.Key } && info.key != Key.Escape && info.key != Key.F11)
        {
            Settings.Keys.Rebind(KeyBindings.Actions[capturing], info.key);
            capturing = -1;
            KeysChanged();
            return;
        }

        // The click that chose another row is not an answer: wait on for that row's key.
        if (info is { keyOrMouse: E_KeyOrMouse.Mouse } && rowClickedFrame == GameEngine.Current.Time.FrameCount)
        {
            InputMgr.Instance.GetInputInfo(onCaptured!);
            return;
        }

        cancelledFrame = GameEngine.Current.Time.FrameCount;
        capturing = -1;
        ShowKeys();
    }

    private void KeysChanged()
    {
        Settings.Save();
        Settings.ApplyBindings();
        ShowKeys();
        // Opened from the pause dialog: the HUD's buttons show the new keys at once.
        BattleLinks.ShowKeyHints();
    }

    private void ShowKeys()
    {
        foreach (var action in KeyBindings.Actions)
        {
            var label = KeysLabel(action);
            if (label == null) continue;
            var waiting = (int)action == capturing;
            label.Text = waiting ? SettingsTexts.PressAKey : KeyNames.Of(Settings.Keys, action);
            var face = GetControl<Button>(RowButtonPrefix + ((int)action).ToString(CultureInfo.InvariantCulture))?.TargetGraphic;
            if (face != null) face.Color = waiting ? WaitingFill : IdleFill;
        }
    }
}
