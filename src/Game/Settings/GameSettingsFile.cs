namespace Game.Settings;

/// <summary>The form of "Settings.json": choices made on this computer that are not part of the save.</summary>
public sealed class GameSettingsFile
{
    public bool privacyAccepted;

    /// <summary>Music and effect volumes in percent, 0 to 100.</summary>
    public int musicVolume = SettingsMgr.DefaultVolume;
    public int soundVolume = SettingsMgr.DefaultVolume;

    public bool fullscreen;

    /// <summary>30, 60 or 120 frames a second, or 0: as many as the screen shows (vertical sync).</summary>
    public int frameRate = SettingsMgr.DefaultFrameRate;

    /// <summary>Assist mode: the share of each blow the squad takes, in percent (100, 75, 50 or 25). Below 100 it is
    /// shown on the result and in the report; it changes no reward, unlock or record.</summary>
    public int assistDamage = SettingsMgr.FullDamage;

    /// <summary>How fast a level's game time runs, in percent (100, 85 or 70); the home scene and the focus timer keep
    /// their own pace.</summary>
    public int gameSpeed = SettingsMgr.FullSpeed;

    /// <summary>The interface scale in percent (100 to 200 in steps of 25): text grows by up to this much where its box
    /// has room. A first start takes the desktop's scale.</summary>
    public int uiScale = SettingsMgr.FullUiScale;

    public bool screenShake = true;
    public bool hitFlash = true;
    public bool damageNumbers = true;

    /// <summary>Length of a focus phase in minutes: 15 to 60 in steps of 5.</summary>
    public int focusMinutes = SettingsMgr.DefaultFocusMinutes;

    /// <summary>The keys of each action by action name, the main key first.</summary>
    public Dictionary<string, string[]> keys = new();

    /// <summary>The window's place and size in the window mode; a zero size until the window was first seen.</summary>
    public int windowX;
    public int windowY;
    public int windowWidth;
    public int windowHeight;
}
