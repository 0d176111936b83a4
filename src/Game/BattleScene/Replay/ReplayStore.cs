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

    /// <summary>The saved replays, newest first, with their headers; files that cannot be played are left out
    /// (logged).</summary>
    public static List<(string Path, ReplayHeader Header)> List()
    {
        var found = new List<(string, ReplayHeader)>();
        if (!Directory.Exists(Folder)) return found;
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension))
        {
            try
            {
                found.Add((path, ReplayFile.ReadHeader(path)));
            }
            catch (ReplayFileException e)
            {
                Log.Warning($"Replay {path} left out of the list: {e.Message}");
            }
        }

        return found.OrderByDescending(r => r.Item2.savedAtTicks).ToList();
    }

    /// <summary>A deep copy through the save form, so later changes to the records do not reach it.</summary>
    public static T Copy<T>(T value) where T : class => JsonForm.Read<T>(JsonForm.Write(value));
}
