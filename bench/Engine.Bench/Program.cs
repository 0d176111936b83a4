using System.Diagnostics;
using System.Numerics;
using Engine.Bench;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;

// A fight of moving trigger colliders (half squad, half monsters; spheres, turned boxes and capsules) at a constant
// density, with 20 overlap queries a frame. Each frame lasts one fixed step. Also run without colliders and
// queries, so the physics share can be read off. Frames are timed on the wall clock and on the thread's own CPU
// clock, which leaves out the time other processes of a shared machine held the core. Every case runs several
// times, interleaved, and the run with the lowest CPU median stands: other processes only ever slow a run down.
// "systems": the animation, particle and tween steps instead.
if (args.Contains("systems"))
{
    SystemsBench.Run();
    return;
}

const int warmUpFrames = 300;
const int measuredFrames = 2000;
const int repeats = 5;
int[] sizes = [250, 1000, 4000];
bool[] physicsModes = [false, true];

Console.WriteLine($"Engine.Bench: {warmUpFrames} warm-up frames, {measuredFrames} measured, one fixed step per frame, " +
                  $"{Striker.QueriesPerFrame} queries per frame, best of {repeats} runs");
var best = new Dictionary<(int, bool), Result>();
for (var r = 0; r < repeats; r++)
{
    foreach (var n in sizes)
    {
        foreach (var withPhysics in physicsModes)
        {
            var result = Run(n, withPhysics);
            if (!best.TryGetValue((n, withPhysics), out var kept) || result.Cpu.Median < kept.Cpu.Median) best[(n, withPhysics)] = result;
        }
    }
}

Console.WriteLine();
Console.WriteLine($"frame times in ms; cpu = {(ThreadClock.MeasuresCpu ? "the thread's CPU time" : "wall time (no thread clock here)")}");
Console.WriteLine("colliders  physics  cpu median  cpu p99  wall median  wall p99  bytes/frame  contacts  enters/frame  query hits/frame");
foreach (var n in sizes)
{
    foreach (var withPhysics in physicsModes)
    {
        var x = best[(n, withPhysics)];
        Console.WriteLine($"{n,9}  {(withPhysics ? "yes" : "no"),7}  {x.Cpu.Median,10:F3}  {x.Cpu.P99,7:F3}  {x.Wall.Median,11:F3}  {x.Wall.P99,8:F3}  " +
                          $"{x.BytesPerFrame,11:F1}  {x.Contacts,8}  {x.EntersPerFrame,12:F1}  {x.HitsPerFrame,16:F1}");
    }
}

Console.WriteLine();
for (var i = 1; i < sizes.Length; i++)
{
    var (big, small) = (best[(sizes[i], true)], best[(sizes[i - 1], true)]);
    Console.WriteLine($"t({sizes[i]}) / t({sizes[i - 1]}) = {big.Cpu.Median / small.Cpu.Median:F2} cpu, {big.Wall.Median / small.Wall.Median:F2} wall");
}

static Result Run(int count, bool withPhysics)
{
    var host = new HeadlessHost(frameTime: 0.02f);
    var engine = host.Engine;
    engine.Random.Reseed(count);
    // About one collider per 4 square units: crowds touch, as in a fight.
    var halfSide = MathF.Sqrt(count * 4f) / 2f;
    var fighters = new SceneObject[count];
    var enters = new EnterCounter.Tally();
    for (var i = 0; i < count; i++)
    {
        var obj = new SceneObject("fighter" + i) { Layer = i % 2 == 0 ? BenchLayers.Play : BenchLayers.Monster };
        obj.Transform.Position = new Vector3(engine.Random.Range(-halfSide, halfSide), 0, engine.Random.Range(-halfSide, halfSide));
        var w = obj.AddComponent<Wanderer>();
        w.halfSide = halfSide;
        var angle = engine.Random.Range(0f, MathF.Tau);
        w.velocity = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * engine.Random.Range(1f, 4f);
        if (withPhysics)
        {
            switch (i % 10)
            {
                case < 5:
                    obj.AddComponent<SphereCollider>().Radius = engine.Random.Range(0.3f, 0.8f);
                    break;
                case < 8:
                    obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, engine.Random.Range(1f, 2f));
                    w.turnDegreesPerSecond = 45f;
                    break;
                default:
                    obj.AddComponent<CapsuleCollider>().Height = 2f;
                    break;
            }

            obj.AddComponent<EnterCounter>().tally = enters;
        }

        fighters[i] = obj;
    }

    Striker? striker = null;
    if (withPhysics)
    {
        striker = new SceneObject("striker").AddComponent<Striker>();
        striker.fighters = fighters;
    }

    host.Step(warmUpFrames);
    var wall = new double[measuredFrames];
    var cpu = new double[measuredFrames];
    var entersBefore = enters.Count;
    var hitsBefore = striker?.hits ?? 0;
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    for (var f = 0; f < measuredFrames; f++)
    {
        var start = Stopwatch.GetTimestamp();
        var cpuStart = ThreadClock.Now();
        engine.Step(host.FrameTime);
        cpu[f] = ThreadClock.Now() - cpuStart;
        wall[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    return new Result(
        Spread.Of(wall),
        Spread.Of(cpu),
        (double)bytes / measuredFrames,
        engine.Physics.ContactCount,
        (double)(enters.Count - entersBefore) / measuredFrames,
        (double)((striker?.hits ?? 0) - hitsBefore) / measuredFrames);
}

internal readonly record struct Result(Spread Wall, Spread Cpu, double BytesPerFrame, int Contacts, double EntersPerFrame, double HitsPerFrame);

internal readonly record struct Spread(double Median, double P99)
{
    /// <summary>Sorts the samples in place and reads the median and the 99th percentile.</summary>
    public static Spread Of(double[] samples)
    {
        Array.Sort(samples);
        return new Spread(samples[samples.Length / 2], samples[(int)(samples.Length * 0.99)]);
    }
}
