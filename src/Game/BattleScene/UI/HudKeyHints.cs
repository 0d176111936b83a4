using Engine.Core;
using Engine.UI;
using Game.Settings;

namespace Game.BattleScene.UI;

/// <summary>The keys written on the HUD's dodge and skill buttons: the bound ones, so a rebound key shows, or the
/// gamepad's buttons while a pad is plugged in.</summary>
public static class HudKeyHints
{
    private static readonly (string Button, E_GameAction Action, string Pad)[] Buttons =
    [
        ("btnDodge", E_GameAction.Dodge, "A"),
        ("btnSkill1", E_GameAction.Skill1, "X"),
        ("btnSkill2", E_GameAction.Skill2, "Y"),
    ];

    /// <summary>The name of the key label on a button: "btnDodge" → "txtDodgeKey".</summary>
    public static string LabelOf(string buttonName) => "txt" + buttonName["btn".Length..] + "Key";

    public static void Show(BattlePanel panel)
    {
        var keys = SettingsMgr.Instance.Keys;
        var pad = GameEngine.Current.Input.GamepadConnected;
        foreach (var (button, action, padButton) in Buttons)
        {
            var label = panel.GetControl<Label>(LabelOf(button));
            if (label != null) label.Text = pad ? padButton : KeyNames.Of(keys.KeyOf(action));
        }
    }
}
