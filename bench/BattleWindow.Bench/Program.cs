using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Raylib;
using Engine.Raylib.UiDrawing;
using Game.BattleScene;
using Game.Content.Art;
using Game.Content.Battle.Scene;
using Game.Content.Sound;
using Game.Framework;
using Game.Hosting;

// Whole frames of a level in the game window (drawing included), with the automatic player fighting: the time of each
// frame against the number of live monsters, reported for the densest quarter of the fight frames (median, p99, the
// rate that makes) and for all fight frames. Arguments: [difficulty] [frames]. Run under Xvfb with LP_NUM_THREADS set.

var difficulty = args.Length > 0 ? int.Parse(args[0]) : 3;
var frames = args.Length > 1 ? int.Parse(args[1]) : 9000;
var data = Path.Combine(AppContext.BaseDirectory, "Data");
GameFolders.SaveFolder = Directory.CreateTempSubdirectory("battle-window-bench").FullName;

var host = new RaylibHost(new EngineOptions { DataFolder = data, Seed = 5 }, title: GameIdentity.Title);
var engine = host.Engine;
_ = GameArt.Register(engine.Resources, data);
UiDrawingSetup.Install(host, GameIdentity.FontFile);
foreach (var (name, make) in GameSounds.Effects) engine.Resources.RegisterFactory(GameSounds.SoundFolder + name, make);
foreach (var (name, _) in GameSounds.Music) engine.Resources.Register(GameSounds.MusicFolder + name, new AudioClip(name, new float[441], 44100));
GameScenes.Register(engine);
var launch = Stopwatch.GetTimestamp();
if (!BattleLaunch.Start(engine, null, autoplay: true, developerKeys: false, difficulty))
{
    Console.Error.WriteLine("The level did not start");
    return 1;
}

Console.WriteLine($"level start {Stopwatch.GetElapsedTime(launch).TotalMilliseconds:F0} ms");

engine.Time.TargetFrameRate = 0;
// "noui" as a third argument hides the panels: the split between the 3D view and the interface.
if (args.Length > 2 && args[2] == "noui") engine.Frames.Schedule(() => Game.Framework.UI.UIMgr.Instance.uiCanvas!.SceneObject.SetActive(false), 5);
var samples = new List<(double Ms, int Monsters)>(frames);
var mgr = BattleSceneMgr.Instance;
// Bytes allocated on the main thread and gen-0 collections during the fight frames (past the level's first seconds).
long fightBytes = 0;
var gen0 = 0;
for (var f = 0; f < frames && !host.ShouldClose && mgr.isInBattle; f++)
{
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var gen0Before = GC.CollectionCount(0);
    var start = Stopwatch.GetTimestamp();
    host.StepFrame();
    var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    if (f <= 60 || mgr.monsterList.Count == 0) continue;
    samples.Add((ms, mgr.monsterList.Count));
    fightBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    gen0 += GC.CollectionCount(0) - gen0Before;
}

host.Dispose();
if (samples.Count == 0)
{
    Console.WriteLine("No fight frames were seen");
    return 1;
}

var densest = samples.OrderByDescending(s => s.Monsters).Take(Math.Max(1, samples.Count / 4)).ToList();
Console.WriteLine($"BattleWindow.Bench: difficulty {difficulty}, {samples.Count} fight frames, up to {samples.Max(s => s.Monsters)} monsters");
Report($"densest quarter ({densest.Min(s => s.Monsters)}+ monsters)", densest.Select(s => s.Ms).ToList());
Report("all fight frames", samples.Select(s => s.Ms).ToList());
Console.WriteLine($"fight frames allocated {fightBytes / (double)samples.Count:F1} bytes each on the main thread; gen-0 collections in them: {gen0}");
return 0;

static void Report(string name, List<double> ms)
{
    ms.Sort();
    var median = ms[ms.Count / 2];
    var p99 = ms[Math.Min(ms.Count - 1, ms.Count * 99 / 100)];
    Console.WriteLine($"{name,-36} median {median,6:F2} ms ({1000 / median,5:F0} fps)  p99 {p99,6:F2} ms ({1000 / p99,5:F0} fps)");
}
