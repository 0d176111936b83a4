using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Game.Framework;
using Game.Framework.Json;

namespace Game.BattleScene.Replay;

/// <summary>The saved replays: a folder beside the saves (not one of them: an export or a restore leaves it alone),
/// one file a recording, named by when it was saved.</summary>
public static class ReplayStore
{
    public const string FolderName = "replays";

    public static string Folder => Path.Combine(GameFolders.SaveFolder, FolderName);

    /// <summary>Saves the level recorded so far, with how it ended; the file's path. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be written.</summary>
    public static string Save(ReplayRecorder recorder, bool won, int ground, string? fileName = null)
    {
        var header = recorder.Header;
        header.won = won;
        header.ground = ground;
        var now = GameEngine.Current.Clock.Now;
        header.savedAtTicks = now.Ticks;
        var name = fileName ?? string.Create(CultureInfo.InvariantCulture, $"{now:yyyyMMdd-HHmmss}-{header.difficulty}{ReplayFile.Extension}");
        var path = Path.Combine(Folder, name);
        ReplayFile.Write(path, header, recorder.Track);
        Log.Info($"Replay of {recorder.Track.Ticks} ticks saved to {path} ({new FileInfo(path).Length} bytes)");
        return path;
    }

    /// <summary>The saved replays, newest first, with their headers; a file that cannot be played (another version,
    /// damaged) is listed with none, so that choosing it says why.</summary>
    public static List<(string Path, ReplayHeader? Header)> List()
    {
        var found = new List<(string Path, ReplayHeader? Header, long When)>();
        if (!Directory.Exists(Folder)) return [];
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension))
        {
            try
            {
                var header = ReplayFile.ReadHeader(path);
                found.Add((path, header, header.savedAtTicks));
            }
            catch (ReplayFileException e)
            {
                Log.Warning($"Replay {path} cannot be played: {e.Message}");
                found.Add((path, null, File.GetLastWriteTime(path).Ticks));
            }
        }

        return found.OrderByDescending(r => r.When).Select(r => (r.Path, r.Header)).ToList();
    }

    /// <summary>A deep copy through the save form, so later changes to the records do not reach it.</summary>
    public static T Copy<T>(T value) where T : class => JsonForm.Read<T>(JsonForm.Write(value));
}
