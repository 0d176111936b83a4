using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;
using Game.Framework.EventCenter;
using Game.Framework.Mono;
using Game.Framework.Pool;

// Figures for the framework's hot paths: handing out a pooled battle object against making and destroying it, a bus
// event with a few listeners, and the update hub's per-listener cost inside a whole frame. Each case runs in batches;
// the median and p99 of the per-operation time over the batches are printed with the bytes allocated per operation.

const int Batches = 200;

var host = new HeadlessHost();
var engine = host.Engine;
engine.Resources.Register("Bench/Arrow", ArrowTemplate());
host.Step();

Console.WriteLine($"Framework.Bench: {Batches} batches per case; per operation: median ns, p99 ns, bytes");
Report("pool GetObj + PushObj (4 objects)", 1000, () =>
{
    var pool = PoolMgr.Instance;
    pool.PushObj(pool.GetObj("Bench/Arrow")!);
});

var template = ResTemplate();
Report("Instantiate + destroy (4 objects)", 1000, () => engine.World.DestroyImmediate(engine.Instantiate(template)));

var steering = Vector2.Zero;
for (var i = 0; i < 8; i++) EventCenter.Instance.AddEventListener<Vector2>(E_EventType.E_Joystick, v => steering += v);
Report("EventTrigger<Vector2>, 8 listeners", 10_000, () => EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, Vector2.UnitX));

var ticks = 0;
var empty = Measure(100, () => host.Step());
for (var i = 0; i < 1000; i++) MonoMgr.Instance.AddUpdateListener(() => ticks++);
var loaded = Measure(100, () => host.Step());
Console.WriteLine($"{"update hub, per listener per frame",-40} {(loaded.Median - empty.Median) / 1000,10:F1} ns ({empty.Median / 1000:F1} µs frame without, " +
                  $"{loaded.Median / 1000:F1} µs with 1000 listeners; {loaded.Bytes:F1} bytes/frame)");
host.Dispose();

void Report(string name, int perBatch, Action op)
{
    var r = Measure(perBatch, op);
    Console.WriteLine($"{name,-40} {r.Median,10:F1} {r.P99,10:F1} {r.Bytes,10:F1}");
}

// A frame runs between batches, outside the timed part, as the game's frames run between uses of the pool.
(double Median, double P99, double Bytes) Measure(int perBatch, Action op)
{
    for (var i = 0; i < perBatch; i++) op();
    host.Step();
    var times = new double[Batches];
    long bytes = 0;
    for (var b = 0; b < Batches; b++)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < perBatch; i++) op();
        times[b] = Stopwatch.GetElapsedTime(start).TotalNanoseconds / perBatch;
        bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        host.Step();
    }

    Array.Sort(times);
    return (times[Batches / 2], times[(int)(Batches * 0.99)], bytes / (double)(Batches * perBatch));
}

// An arrow as the battle makes them: a body with a trigger and three decoration children.
static SceneObject ArrowTemplate()
{
    var arrow = ResTemplate();
    arrow.AddComponent<PoolObj>().maxNum = 50;
    return arrow;
}

static SceneObject ResTemplate()
{
    var root = SceneObject.CreateTemplate("Arrow");
    root.AddComponent<SphereCollider>().Radius = 0.2f;
    for (var i = 0; i < 3; i++) SceneObject.CreateTemplate("Part" + i).Transform.SetParent(root.Transform, keepWorld: false);
    return root;
}
