using Engine.UI;
using Game.Settings;

namespace Game.BattleScene.UI;

/// <summary>The keys written on the HUD's dodge and skill buttons: the bound ones, so a rebound key shows.</summary>
public static class HudKeyHints
{
    private static readonly (string Button, E_GameAction Action)[] Buttons =
    [
        ("btnDodge", E_GameAction.Dodge),
        ("btnSkill1", E_GameAction.Skill1),
        ("btnSkill2", E_GameAction.Skill2),
    ];

    /// <summary>The name of the key label on a button: "btnDodge" → "txtDodgeKey".</summary>
    public static string LabelOf(string buttonName) => "txt" + buttonName["btn".Length..] + "Key";

    public static void Show(BattlePanel panel)
    {
        var keys = SettingsMgr.Instance.Keys;
        foreach (var (button, action) in Buttons)
        {
            var label = panel.GetControl<Label>(LabelOf(button));
            if (label != null) label.Text = KeyNames.Of(keys.KeyOf(action));
        }
    }
}
