using Engine.Diagnostics;
using Game.Framework;
using Game.Framework.Util;
using Newtonsoft.Json;

namespace Game.LoginScene;

/// <summary>Whether the player accepted the privacy terms on this computer. Kept in "Settings.json" in the save folder,
/// apart from the six save files: a reset save does not ask again, and a damaged settings file only asks again.</summary>
public static class PrivacyConsent
{
    public const string FileName = "Settings.json";

    public static string FilePath => Path.Combine(GameFolders.SaveFolder, FileName);

    public static bool IsAccepted => Read()?.privacyAccepted == true;

    /// <summary>Records the acceptance; a failure to write is logged and the player is asked again next time.</summary>
    public static void Accept()
    {
        var settings = Read() ?? new GameSettingsFile();
        settings.privacyAccepted = true;
        var path = FilePath;
        try
        {
            AtomicFile.WriteText(path, JsonConvert.SerializeObject(settings, Formatting.Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"无法保存设置文件 {path}：{e.Message}");
        }
    }

    private static GameSettingsFile? Read()
    {
        var path = FilePath;
        if (!File.Exists(path)) return null;
        try
        {
            return JsonConvert.DeserializeObject<GameSettingsFile>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"设置文件 {path} 无法读取，将重新询问隐私政策：{LogText.Short(e.Message)}");
            return null;
        }
    }
}
