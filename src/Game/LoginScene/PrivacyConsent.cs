using Game.Settings;

namespace Game.LoginScene;

/// <summary>Whether the player accepted the privacy terms on this computer. Kept in "Settings.json" in the save folder,
/// apart from the six save files: a reset save does not ask again, and a damaged settings file only asks again.</summary>
public static class PrivacyConsent
{
    public const string FileName = SettingsMgr.FileName;

    public static bool IsAccepted => SettingsMgr.Instance.Settings.privacyAccepted;

    /// <summary>Records the acceptance; a failure to write is logged and the player is asked again next time.</summary>
    public static void Accept()
    {
        SettingsMgr.Instance.Settings.privacyAccepted = true;
        SettingsMgr.Instance.Save();
    }
}
