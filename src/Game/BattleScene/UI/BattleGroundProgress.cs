/*
 * Shows the current ground on a label and on a slider running from 0 to 7, so ground 3 fills three
 * sevenths; a null control is skipped.
 */
using System.Globalization;
using Engine.UI;

namespace Game.BattleScene.UI;

/// <summary>The "探索：n/7小关" label and bar of the result and return panels.</summary>
public static class BattleGroundProgress
{
    /// <summary>
    /// Has to agree with the 7 written out in BattleHudTexts.GroundSuffix.
    /// </summary>
    public const int GroundCount = 7;

    public static void Show(Label? txtGround, Slider? groundSlider)
    {
        var ground = BattleSceneMgr.Instance.groundNum;
        if (txtGround != null) txtGround.Text = BattleHudTexts.GroundPrefix + ground.ToString(CultureInfo.InvariantCulture) + BattleHudTexts.GroundSuffix;
        if (groundSlider == null) return;
        groundSlider.MinValue = 0;
        groundSlider.MaxValue = GroundCount;
        groundSlider.SetValueWithoutNotify(ground);
    }
}
