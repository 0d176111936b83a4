using Engine.Core;
using Engine.Raylib;
using Engine.Raylib.UiDrawing;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Battle.Scene;
using Game.Content.Sound;
using Game.CultivateScene.UI;
using Game.Framework;
using Game.Framework.UI;
using Game.Hosting;
using Tests.Shared;

// The game's whole frame in its window, drawing included, during a fight: a level started as the command line's
// --battle does, its squad ringed by one monster of every kind (see MonsterRing), warmed up, then the bytes the main
// thread allocated over rounds of frames. Prints the fewest bytes of a round and whether the squad took blows while
// measured; the window tests read the two lines. Arguments: [rounds] [frames a round] [warm-up frames].

var rounds = args.Length > 0 ? int.Parse(args[0]) : 8;
var framesPerRound = args.Length > 1 ? int.Parse(args[1]) : 30;
var warmUp = args.Length > 2 ? int.Parse(args[2]) : 300;

var data = Path.Combine(AppContext.BaseDirectory, "Data");
GameFolders.SaveFolder = Directory.CreateTempSubdirectory("window-fight").FullName;
try
{
    // The frames of a script: the same whatever the machine.
    using var host = new RaylibHost(new EngineOptions { DataFolder = data, Seed = 11 }, title: GameIdentity.Title) { FixedFrameTime = true };
    var engine = host.Engine;
    engine.Clock.Set(new DateTime(2026, 12, 23, 10, 30, 0));
    _ = GameArt.Register(engine.Resources, data);
    UiDrawingSetup.Install(host, GameIdentity.FontFile);
    GameSounds.Register(engine.Resources);
    GameScenes.Register(engine);
    if (!BattleLaunch.Start(engine, null, autoplay: false, developerKeys: false))
    {
        Console.Error.WriteLine("The level did not start");
        return 1;
    }

    Steps(host, 3);
    UIMgr.Instance.GetPanel<TipPanel>(tip => tip.GetControl<Button>("btnSure")?.OnClick.Invoke());
    var members = MonsterRing.Surround(engine);
    if (members.Count == 0)
    {
        Console.Error.WriteLine("The level has no squad");
        return 1;
    }

    Steps(host, warmUp);
    var health = members.Sum(m => (long)m.nowHp);
    var fewest = long.MaxValue;
    for (var round = 0; round < rounds; round++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(host, framesPerRound);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"round {round + 1}: {bytes} bytes over {framesPerRound} frames");
        fewest = Math.Min(fewest, bytes);
    }

    Console.WriteLine($"fewest bytes in a round: {fewest}");
    Console.WriteLine($"squad took blows: {(members.Sum(m => (long)m.nowHp) < health ? "yes" : "no")}");
    return 0;
}
finally
{
    try
    {
        Directory.Delete(GameFolders.SaveFolder, recursive: true);
    }
    catch (IOException)
    {
    }
}

static void Steps(RaylibHost host, int frames)
{
    for (var i = 0; i < frames && !host.ShouldClose; i++) host.StepFrame();
}
