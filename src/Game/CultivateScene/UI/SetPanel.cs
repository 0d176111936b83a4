using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.Settings;
using Game.StoreSDK;

namespace Game.CultivateScene.UI;

/// <summary>Settings: background music on or off and the two volumes, full screen, the frame rate, the battle's
/// shake, flash and damage numbers, the key bindings, the tutorial tips shown again, the questionnaire, logging out
/// and quitting, and the way back. Reached from the home tab and, in a level, from the pause dialog.</summary>
public sealed class SetPanel : BasePanel
{
    /// <summary>The frame-rate buttons are this name followed by the rate (0: unlimited).</summary>
    public const string FrameRateButtonPrefix = "btnFrameRate";

    /// <summary>The mark child that shows the frame-rate button of the current choice.</summary>
    public const string SelectedMarkName = "imgSelected";

    public Toggle? togBGM;
    public Slider? musicVolumeSlider;
    public Slider? soundVolumeSlider;
    public Label? txtMusicVolume;
    public Label? txtSoundVolume;
    public Toggle? togFullscreen;
    public Toggle? togScreenShake;
    public Toggle? togHitFlash;
    public Toggle? togDamageNumbers;

    private static SettingsMgr Settings => SettingsMgr.Instance;

    /// <summary>Shows the panel over everything in <paramref name="layer"/> (from the pause dialog: the System
    /// layer, over the dialog), wherever it was first made.</summary>
    public static void ShowOn(E_UILayer layer) =>
        UIMgr.Instance.ShowPanel<SetPanel>(layer, panel =>
        {
            var father = UIMgr.Instance.GetLayerFather(layer);
            if (father == null) return;
            panel.Transform.SetParent(father, keepWorld: false);
            panel.Transform.SetAsLastSibling();
        });

    protected override void Awake()
    {
        base.Awake();
        togBGM = GetControl<Toggle>(nameof(togBGM));
        musicVolumeSlider = GetControl<Slider>(nameof(musicVolumeSlider));
        soundVolumeSlider = GetControl<Slider>(nameof(soundVolumeSlider));
        txtMusicVolume = GetControl<Label>(nameof(txtMusicVolume));
        txtSoundVolume = GetControl<Label>(nameof(txtSoundVolume));
        togFullscreen = GetControl<Toggle>(nameof(togFullscreen));
        togScreenShake = GetControl<Toggle>(nameof(togScreenShake));
        togHitFlash = GetControl<Toggle>(nameof(togHitFlash));
        togDamageNumbers = GetControl<Toggle>(nameof(togDamageNumbers));
    }

    public override void ShowMe()
    {
        ShowChoices();
        ShowVolumes();
        ShowFrameRate();
    }

    // A choice can change while the panel is open without it: F11 and Alt+Enter switch full screen, and a volume or
    // switch may be set from elsewhere. Every frame the controls follow what is in force (and nothing is written).
    protected override void Update() => ShowChoices();

    private void ShowChoices()
    {
        var file = Settings.Settings;
        Follow(togBGM, GameDataMgr.Instance.playerData.playBGM);
        Follow(togFullscreen, GameEngine.Current.Display.Fullscreen);
        Follow(togScreenShake, file.screenShake);
        Follow(togHitFlash, file.hitFlash);
        Follow(togDamageNumbers, file.damageNumbers);
        if (Follow(musicVolumeSlider, file.musicVolume) | Follow(soundVolumeSlider, file.soundVolume)) ShowVolumes();
    }

    private static void Follow(Toggle? toggle, bool value)
    {
        if (toggle != null && toggle.IsOn != value) toggle.SetIsOnWithoutNotify(value);
    }

    private static bool Follow(Slider? slider, float value)
    {
        if (slider == null || slider.Value == value) return false;
        slider.SetValueWithoutNotify(value);
        return true;
    }

    public override void HideMe()
    {
    }

    protected override void SliderValueChange(string sliderName, float value)
    {
        var file = Settings.Settings;
        var percent = (int)MathF.Round(Math.Clamp(value, 0f, 100f));
        switch (sliderName)
        {
            case nameof(musicVolumeSlider):
                file.musicVolume = percent;
                break;
            case nameof(soundVolumeSlider):
                file.soundVolume = percent;
                break;
            default:
                return;
        }

        Settings.ApplyVolumes();
        Settings.Save();
        ShowVolumes();
    }

    protected override void ToggleValueChange(string sliderName, bool value)
    {
        var file = Settings.Settings;
        switch (sliderName)
        {
            case nameof(togBGM):
                var data = GameDataMgr.Instance;
                data.playerData.playBGM = value;
                MusicMgr.Instance.ChangeBKMusicValue(Settings.MusicValue);
                data.SavePlayerData();
                return;
            case nameof(togFullscreen):
                file.fullscreen = value;
                Settings.ApplyDisplay();
                break;
            case nameof(togScreenShake):
                file.screenShake = value;
                break;
            case nameof(togHitFlash):
                file.hitFlash = value;
                break;
            case nameof(togDamageNumbers):
                file.damageNumbers = value;
                break;
            default:
                return;
        }

        Settings.Save();
    }

    protected override void ClickBtn(string btnName)
    {
        if (ChoiceButtons.ValueOf(btnName, FrameRateButtonPrefix, SettingsMgr.FrameRates) is { } rate)
        {
            MusicMgr.Instance.PlaySound(ButtonSound);
            ChooseFrameRate(rate);
            return;
        }

        switch (btnName)
        {
            case "btnKeys":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.ShowPanel<KeysPanel>(E_UILayer.System);
                break;
            case "btnAssists":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.ShowPanel<AssistPanel>(E_UILayer.System);
                break;
            case "btuTip":
                MusicMgr.Instance.PlaySound(ButtonSound);
                ReplayTips();
                break;
            case "btnQuestionnaire":
                MusicMgr.Instance.PlaySound(ButtonSound);
                Questionnaire.Open();
                break;
            case "btnExit":
                MusicMgr.Instance.PlaySound(ButtonSound);
                StoreCoreOptionsMgr.Instance.LogoutAndQuit(GameEngine.Current.Quit);
                break;
            case "btnSave":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.ShowPanel<SavePanel>(E_UILayer.Top);
                break;
            case "btnQuit":
            case "btnQuitBk":
                MusicMgr.Instance.PlaySound(ButtonSound);
                Back();
                break;
        }
    }

    private void ChooseFrameRate(int rate)
    {
        Settings.Settings.frameRate = rate;
        Settings.ApplyDisplay();
        Settings.Save();
        ShowFrameRate();
    }

    private void ShowVolumes()
    {
        var file = Settings.Settings;
        if (txtMusicVolume != null) txtMusicVolume.Text = string.Format(CultureInfo.InvariantCulture, SettingsTexts.Percent, file.musicVolume);
        if (txtSoundVolume != null) txtSoundVolume.Text = string.Format(CultureInfo.InvariantCulture, SettingsTexts.Percent, file.soundVolume);
    }

    private void ShowFrameRate() => ChoiceButtons.Mark(GetControl<Button>, FrameRateButtonPrefix, SettingsMgr.FrameRates, Settings.Settings.frameRate);

    /// <summary>Arms every tutorial tip again and shows the home welcome at once (its tip is the one on screen).</summary>
    private static void ReplayTips()
    {
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(CultivateTexts.WelcomeTip, CultivateTexts.TipTitle));
        var money = GameDataMgr.Instance.moneyData;
        money.SetCourse(true);
        money.isFirstCultivate = false;
        GameDataMgr.Instance.SaveMoneyData();
    }

    // At home the way back is the home tab; in a level (opened from the pause dialog) it is the dialog underneath.
    private static void Back()
    {
        if (CultivateSceneMgr.Instance.isInCultivate) BackToHome();
        else UIMgr.Instance.HidePanel<SetPanel>();
    }

    /// <summary>Back to the home tab, only while the home scene is active.</summary>
    public static void BackToHome()
    {
        if (!CultivateSceneMgr.Instance.isInCultivate) return;
        UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
        {
            bar.HideAllPanel();
            bar.Select(CultivateBotPanel.HomeTabName);
        });
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle);
    }
}
