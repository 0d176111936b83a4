using Engine.UI;
using Game.Framework.Music;
using Game.Framework.Timer;
using Game.Framework.UI;
using Game.Settings;

namespace Game.CultivateScene.UI;

/// <summary>辅助选项, from the settings: the assist mode (the share of each blow the squad takes), the game speed of a
/// level and the interface scale. All are kept in the settings file and change no reward, unlock or record.</summary>
public sealed class AssistPanel : BasePanel
{
    /// <summary>The assist mode's buttons are this name followed by the percent.</summary>
    public const string DamageButtonPrefix = "btnAssist";

    /// <summary>The game speed's buttons are this name followed by the percent.</summary>
    public const string SpeedButtonPrefix = "btnSpeed";

    /// <summary>The interface scale's buttons are this name followed by the percent.</summary>
    public const string UiScaleButtonPrefix = "btnUiScale";

    private static SettingsMgr Settings => SettingsMgr.Instance;

    public override void ShowMe() => ShowChoices();

    public override void HideMe()
    {
    }

    protected override void ClickBtn(string btnName)
    {
        if (ChoiceButtons.ValueOf(btnName, DamageButtonPrefix, SettingsMgr.AssistDamages) is { } damage)
        {
            Settings.Settings.assistDamage = damage;
        }
        else if (ChoiceButtons.ValueOf(btnName, SpeedButtonPrefix, SettingsMgr.GameSpeeds) is { } speed)
        {
            Settings.Settings.gameSpeed = speed;
            GamePaceMgr.Instance.ChangeLevelSpeed(Settings.FightTimeScale);
        }
        else if (ChoiceButtons.ValueOf(btnName, UiScaleButtonPrefix, SettingsMgr.UiScales) is { } uiScale)
        {
            Settings.Settings.uiScale = uiScale;
            Settings.ApplyUiScale();
        }
        else
        {
            if (btnName is "btnQuit" or "btnBK")
            {
                MusicMgr.Instance.PlaySound(SetPanel.ButtonSound);
                UIMgr.Instance.HidePanel<AssistPanel>();
            }

            return;
        }

        // A choice was made: kept in the settings file and shown marked.
        MusicMgr.Instance.PlaySound(SetPanel.ButtonSound);
        Settings.Save();
        ShowChoices();
    }

    private void ShowChoices()
    {
        var file = Settings.Settings;
        ChoiceButtons.Mark(GetControl<Button>, DamageButtonPrefix, SettingsMgr.AssistDamages, file.assistDamage);
        ChoiceButtons.Mark(GetControl<Button>, SpeedButtonPrefix, SettingsMgr.GameSpeeds, file.gameSpeed);
        ChoiceButtons.Mark(GetControl<Button>, UiScaleButtonPrefix, SettingsMgr.UiScales, file.uiScale);
    }
}
