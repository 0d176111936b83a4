/*
 * Writes replay files to a temporary folder and reads them back. One test sends 400 varied input
 * frames through an InputTrack and compares each with what returns; the other damages or relabels
 * a file and expects a ReplayFileException with the matching message. Both create their files
 * through Write, which completes the header first.
 */
using System.Numerics;
using Engine.Input;
using Game.BattleScene.Replay;
using Game.Data;
using Game.Framework;

namespace Game.Tests.Battle.Replay;

public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each has its own folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("replay-file").FullName;

    [Fact]
    public void EveryKindOfInputComesBackBitForBitOnceRounded()
    {
        var frames = new List<InputFrame>();
        for (var tick = 0; tick < 400; tick++)
        {
            var frame = new InputFrame();
            // Long runs of the same input, broken by key presses, pointer moves, pad and focus changes.
            frame.Keys[(int)Key.W] = tick is >= 10 and < 200;
            // True at ticks 0, 97, 194, 291 and 388, each a press of a single tick.
            frame.Keys[(int)Key.F12] = tick % 97 == 0;
            frame.PointerButtons[0] = tick is 150 or 151;
            // The last pad button tests the upper end of the button array.
            frame.PadButtons[^1] = tick > 300;
            frame.Pointer = tick < 100 ? new Vector2(tick * 0.37f, 719.5f - tick) : new Vector2(640, 360);
            frame.Wheel = tick == 250 ? -1.25f : 0f;
            frame.PadConnected = tick >= 300;
            frame.Stick = frame.PadConnected ? new Vector2(MathF.Sin(tick), -0.1f) : Vector2.Zero;
            frame.Focused = tick is < 320 or > 330;
            // Rounding comes before the frame is both stored and compared. Values such as 0.37
            // times the tick or a sine would otherwise be compared with their rounded form and
            // differ.
            InputTrack.Round(frame);
            frames.Add(frame);
        }

        var track = new InputTrack();
        foreach (var frame in frames) track.Append(frame);
        var path = Write(new ReplayHeader(), track);
        var (header, read) = ReplayFile.Read(path);

        Assert.Equal(frames.Count, header.ticks);
        // One frame is reused for the whole reading, so a value that ReadNext failed to overwrite
        // would show: W must be false again at tick 200.
        var back = new InputFrame();
        foreach (var frame in frames)
        {
            Assert.True(read.ReadNext(back));
            // Position has already moved past the frame just read, hence the minus one in the
            // message.
            Assert.True(frame.SameAs(back), $"tick {read.Position - 1}");
        }

        Assert.False(read.ReadNext(back));
    }

    public static TheoryData<string, string> Unplayable => new()
    {
        { "other version", "这个回放录制于游戏版本 0.0.1-old，当前版本是 " + GameIdentity.Version },
        { "not a replay", "不是回放文件" },
        { "cut short", "已损坏" },
        { "other format", "的格式（99）与这个版本的游戏不符" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AFileThatCannotBePlayedIsRefusedWithItsReason(string kind, string message)
    {
        var header = new ReplayHeader { gameVersion = kind == "other version" ? "0.0.1-old" : GameIdentity.Version };
        if (kind == "other format") header.format = 99;
        var path = Write(header, new InputTrack());
        // The intact bytes are read before any damage; the cut file keeps their first half.
        var bytes = File.ReadAllBytes(path);
        if (kind == "not a replay") File.WriteAllText(path, "{\"money\":1}");
        if (kind == "cut short") File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);

        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path));
        Assert.Contains(message, refused.Message);
    }

    private string Write(ReplayHeader header, InputTrack track)
    {
        // Only an empty version is filled in, so the old version set by a test case stays in the
        // file.
        if (header.gameVersion.Length == 0) header.gameVersion = GameIdentity.Version;
        header.difficulties.Add(new DifficultyData());
        var path = Path.Combine(folder, Guid.NewGuid() + ReplayFile.Extension);
        ReplayFile.Write(path, header, track);
        return path;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
