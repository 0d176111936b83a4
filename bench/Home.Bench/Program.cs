using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Game.Content.Scenes;
using Game.CultivateScene.Object;
using Game.Data;
using Game.Framework.Res;

// Figures for the home scene: a whole headless frame of each region scene (the world-bend effect over its pieces,
// the walkers, the sky rig and the camera rig) while the intro gathers the place and once it has settled, and the
// world-bend effect alone over many pieces. Median and p99 over the frames, with the bytes allocated per frame.

const int Frames = 600;

var host = new HeadlessHost();
var engine = host.Engine;
BuiltInResources.Register(engine.Resources);
var regions = GameDataMgr.Instance.sceneInfoLise;
RegionSceneRegistry.Register(engine, regions);

Console.WriteLine($"Home.Bench: {Frames} frames per case; median µs, p99 µs, bytes/frame");
foreach (var region in regions)
{
    engine.Scenes.LoadScene(region.nameScene!);
    host.Step(2);
    var effector = engine.World.FindObjectOfType<TransformEffector>()!;
    effector.SetEffectToTargetValueOverTime(Frames / 30f, toPositive: false);
    Report($"{region.nameScene} frame, gathering ({effector.transformList.Count} pieces)", () => host.Step());
    Report($"{region.nameScene} frame, settled", () => host.Step());
}

engine.Scenes.LoadScene(regions[0].nameScene!);
var many = new SceneObject("bench effector").AddComponent<TransformEffector>();
many.scaleEnabled = true;
many.floatAnimation = true;
for (var i = 0; i < 5000; i++)
{
    var piece = new SceneObject("piece");
    piece.Transform.Position = new Vector3(i % 100 - 50, 0, i / 100 - 25);
    many.transformList.Add(piece.Transform);
}

host.Step(2);
Report("world-bend over 5000 pieces, whole frame", () => host.Step());
many.Enabled = false;
var baseline = Measure(() => host.Step());
Console.WriteLine($"(the same frame with that effector disabled: {baseline.Median:F0} µs)");

void Report(string name, Action frame)
{
    var r = Measure(frame);
    Console.WriteLine($"{name,-56} {r.Median,9:F0} {r.P99,9:F0} {r.Bytes,9:F1}");
}

(double Median, double P99, double Bytes) Measure(Action frame)
{
    for (var i = 0; i < 30; i++) frame();
    var times = new double[Frames];
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    for (var f = 0; f < Frames; f++)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        times[f] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)Frames;
    Array.Sort(times);
    return (times[Frames / 2], times[Frames * 99 / 100], bytes);
}
