using Engine.Core;

namespace Game.Framework;

/// <summary>Where the game keeps its files: the saves (the user's data folder or --save-dir), the logs beside them,
/// and the shipped data beside the executable.</summary>
public static class GameFolders
{
    /// <summary>The game's own folder inside the user's data folder.</summary>
    public const string GameFolderName = "SquadAdventure";

    // Kept for the flow of control that set them (the run, or one test among others running side by side).
    private static readonly AsyncLocal<string?> SetFolder = new();
    private static readonly AsyncLocal<string?> RunDataFolder = new();

    /// <summary>The folder that holds the six save files. Set it from --save-dir before the data store is first
    /// used; until then (and in a flow of control where it was not set) it is the default below.</summary>
    public static string SaveFolder
    {
        get => SetFolder.Value ?? DefaultSaveFolder();
        set
        {
            if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException("A save folder needs a path", nameof(value));
            SetFolder.Value = Path.GetFullPath(value);
        }
    }

    /// <summary>The log files live in "logs" inside the save folder.</summary>
    /// <summary>The choices made on this computer, beside the saves ("Settings.json").</summary>
    public const string SettingsFileName = "Settings.json";

    public static string LogsFolder => Path.Combine(SaveFolder, "logs");

    /// <summary>Painted art kept between runs, in "cache/art" inside the save folder: safe to delete.</summary>
    public static string ArtCacheFolder => Path.Combine(SaveFolder, "cache", "art");

    /// <summary>The shipped tables, packages and font: the folder named for the game's run, else the running
    /// engine's data folder, else "Data" beside the executable.</summary>
    public static string ShippedDataFolder =>
        RunDataFolder.Value ?? (GameEngine.HasCurrent ? GameEngine.Current.DataFolder : Path.Combine(AppContext.BaseDirectory, "Data"));

    /// <summary>Names the shipped data of the game's run (the engine's, which reads it too), so that the tables can be
    /// read while the window opens, before that engine exists; null when the run ends.</summary>
    public static void UseShippedDataFolder(string? folder) => RunDataFolder.Value = folder;

    /// <summary>The nine configuration tables inside the shipped data.</summary>
    public static string TablesFolder => Path.Combine(ShippedDataFolder, "Tables");

    /// <summary>Forgets a folder set by --save-dir (tests).</summary>
    public static void UseDefaultSaveFolder() => SetFolder.Value = null;

    /// <summary>The user's data folder for this platform with the game's folder inside it.</summary>
    public static string DefaultSaveFolder() => Path.Combine(UserDataRoot(), GameFolderName);

    private static string UserDataRoot()
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(home, ".local", "share");
    }
}
