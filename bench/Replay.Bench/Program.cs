/*
 * Plays four scripted input styles into an InputTrack each, then writes the track to a file and
 * reads it back Runs times, printing file size and timings per style. The header is filled from
 * the game's data once and shared by the styles. The files go to a temporary folder that the
 * finally block deletes, even after a failure.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.BattleScene.Replay;
using Game.Data;
using Game.Framework;

// Sizes of the replay file of a five-minute level (18 000 ticks) under four ways of playing, from a player who only
// watches to one who moves the mouse every tick, with the records of a first start in the header; and the time to
// write and to read one back (median, p99, range over the runs).

const int Ticks = Lockstep.TicksPerSecond * 60 * 5;
const int Runs = 30;

var folder = Directory.CreateTempSubdirectory("replay-bench").FullName;
try
{
    _ = new HeadlessHost(new EngineOptions { DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") });
    // Set before the first use of GameDataMgr.Instance here, so that saves go to the temporary
    // folder.
    GameFolders.SaveFolder = folder;
    var store = GameDataMgr.Instance;
    var header = new ReplayHeader
    {
        gameVersion = GameIdentity.Version,
        buildVersion = GameIdentity.BuildVersion,
        player = store.playerData,
        deck = new DeckData("初始套牌", 0, Enumerable.Range(0, 15)),
    };
    for (var i = 0; i < store.roleInfoLise.Count; i++) header.roles.Add(new RoleData(i) { num = 3, isUnlocked = true });
    for (var i = 0; i < store.DifficultyInfoList.Count; i++) header.difficulties.Add(new DifficultyData(i));
    Console.WriteLine($"Replay.Bench: {Ticks} ticks (5 minutes), {header.roles.Count} members and {header.difficulties.Count} difficulties in the header, {Runs} runs");

    (string Name, Action<int, InputFrame> Play)[] styles =
    [
        ("watching (no input)", static (_, _) => { }),
        ("keyboard (WASD and skill keys, a change every ~10 ticks)", Keyboard),
        ("gamepad (stick moving every tick)", static (t, f) =>
        {
            f.PadConnected = true;
            f.Stick = new Vector2(MathF.Sin(t * 0.05f), MathF.Cos(t * 0.031f));
            f.PadButtons[0] = t % 90 < 3;
        }),
        ("mouse (pointer moving every tick, clicks)", static (t, f) =>
        {
            // Stays within x 140 to 1140 and y 60 to 660; a click is held for 6 ticks out of 120.
            f.Pointer = new Vector2(640 + 500 * MathF.Sin(t * 0.013f), 360 + 300 * MathF.Cos(t * 0.021f));
            f.PointerButtons[0] = t % 120 < 6;
        }),
    ];

    foreach (var (name, play) in styles)
    {
        var track = new InputTrack();
        // Play changes only the fields it needs and the rest carry over from tick to tick, so a
        // new frame per style keeps pad or pointer state out of the next.
        var frame = new InputFrame();
        for (var t = 0; t < Ticks; t++)
        {
            play(t, frame);
            InputTrack.Round(frame);
            track.Append(frame);
        }

        var path = Path.Combine(folder, "bench" + ReplayFile.Extension);
        var writes = new List<double>();
        var reads = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            var sw = Stopwatch.StartNew();
            ReplayFile.Write(path, header, track);
            writes.Add(sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            var (_, back) = ReplayFile.Read(path);
            // Draining the track puts the decoding of its ticks into the read time; frame is only
            // a buffer here.
            while (back.ReadNext(frame))
            {
            }

            reads.Add(sw.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"{name}: {new FileInfo(path).Length / 1024.0:F1} KB ({track.ToArray().Length / 1024.0:F1} KB of ticks before compression); " +
                          $"write {Figures(writes)}; read and decode {Figures(reads)}");
    }
}
finally
{
    Directory.Delete(folder, recursive: true);
}

static void Keyboard(int t, InputFrame f)
{
    // The phase changes every 10 ticks and repeats after 80: tick 25 gives phase 2, with W and A
    // held, and phase 4 holds no direction key.
    var phase = t / 10 % 8;
    f.Keys[(int)Key.W] = phase is 0 or 1 or 2;
    f.Keys[(int)Key.A] = phase is 2 or 3;
    f.Keys[(int)Key.D] = phase is 5 or 6;
    f.Keys[(int)Key.S] = phase == 7;
    f.Keys[(int)Key.Z] = t % 300 < 4;
    f.Keys[(int)Key.X] = t % 170 < 4;
    f.Keys[(int)Key.C] = t % 95 < 3;
}

static string Figures(List<double> ms)
{
    ms.Sort();
    // Nearest rank: 30 runs give ceil(29.7) - 1 = 29, the last sorted value, so p99 equals the
    // upper end of the range here.
    var p99 = ms[Math.Min(ms.Count - 1, (int)Math.Ceiling(ms.Count * 0.99) - 1)];
    return $"median {ms[ms.Count / 2]:F2} ms, p99 {p99:F2} ms, range {ms[0]:F2}–{ms[^1]:F2} ms";
}
