/*
 * Builds a crowd of animated figures, particle effects and fill tweens on a headless host, then
 * advances the three systems by calling their Step methods itself instead of stepping the host.
 * Run first creates everything through Figure, Effect and the tween list, then loops over warm-up
 * and measured frames, taking a timestamp between the steps so that each gets its own sample
 * array. One controller from FigureController serves all the animators. The printed live particle
 * and clip event counts show that the systems had real work to do.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Engine.Animation;
using Engine.Hosting;
using Engine.Particles;
using Engine.Scene;
using Engine.Tweening;

/// <summary>Per-frame cost of the animation, particle and tween steps with a battle's worth of figures, effects and
/// HUD tweens: median and p99 per frame, and bytes allocated per frame in the steady state.</summary>
internal static class SystemsBench
{
    /// <summary>
    /// The three method names must match the names given to AddEvent in FigureController. Run adds
    /// up Hits over all figures for the report.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public int Hits;

        public void HintEvent() => Hits++;

        public void AtkEvent() => Hits++;

        public void HintEndEvent() => Hits++;
    }

    private sealed class Bar : IFillable
    {
        public float FillAmount { get; set; }
    }

    public static void Run(int figures = 300, int effects = 150, int tweens = 100, int frames = 2000)
    {
        var host = new HeadlessHost();
        var tweenList = new List<Tween>();
        var engine = host.Engine;
        var controller = FigureController();
        var animators = new Animator[figures];
        for (var i = 0; i < figures; i++) animators[i] = Figure(controller, i);
        for (var i = 0; i < effects; i++) Effect(i);
        for (var i = 0; i < tweens; i++)
        {
            // Durations run from 0.5 to 2 seconds in quarter steps: tween 10 gets 0.5 + 3 * 0.25 =
            // 1.25 s. The longest equals the 60 frames of 1/30 s between restarts, so none is cut
            // off much before its end.
            tweenList.Add(engine.Tweens.Fill(new Bar(), 1f, 0.5f + i % 7 * 0.25f).SetEase(Ease.EaseInOutQuint)
                .OnComplete(static () => { }));
        }

        var animation = new double[frames];
        var particles = new double[frames];
        var tweening = new double[frames];
        var allocated = 0L;
        const float dt = 1f / 30f;
        // The subsystem steps are the engine's own; reach them directly so each is timed alone.
        var stepAnimation = Step<Action<float>>(engine.Animation);
        var stepParticles = Step<Action<float>>(engine.Particles);
        // The tween step takes two floats where the others take one; Run passes dt for both.
        var stepTweens = Step<Action<float, float>>(engine.Tweens);
        const int warmUp = 200;
        // Counts up from -200 so that f indexes the sample arrays directly once it reaches 0,
        // while frame stays non-negative for the remainders below.
        for (var f = -warmUp; f < frames; f++)
        {
            var frame = f + warmUp;
            if (frame % 60 == 0)
            {
                // Keep the HUD tweens cycling the way the battle restarts them.
                foreach (var t in tweenList) t.Restart();
            }

            // Spreads the attacks out: each figure is triggered once every 45 frames, 6 or 7 of
            // the 300 at a time. Frame 50 starts at 5 and triggers 5, 50, 95 and so on up to 275.
            // This happens before the readings start, so its cost is not counted.
            for (var i = frame % 45; i < figures; i += 45) animators[i].SetTrigger("Atk");

            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            stepAnimation(dt);
            var t1 = Stopwatch.GetTimestamp();
            stepParticles(dt);
            var t2 = Stopwatch.GetTimestamp();
            stepTweens(dt, dt);
            var t3 = Stopwatch.GetTimestamp();
            if (f < 0) continue;
            // Covers the three steps together, summed over measured frames only.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            animation[f] = Ms(t1 - t0);
            particles[f] = Ms(t2 - t1);
            tweening[f] = Ms(t3 - t2);
        }

        var live = engine.Particles.Effects.Sum(e => e.ParticleCount);
        // Hits were counted during warm-up too, so this total spans 200 frames more than the frame
        // count printed beside it.
        var hits = animators.Sum(a => a.GetComponent<Receiver>()!.Hits);
        Console.WriteLine($"systems: {figures} animated figures, {effects} effects ({live} live particles), {tweens} tweens, {frames} frames, {hits} clip events");
        Report("animation", animation);
        Report("particles", particles);
        Report("tweens", tweening);
        Console.WriteLine($"  allocated per frame: {allocated / (double)frames:0.#} bytes");
    }

    /// <summary>
    /// The paths "Body" and "Body/Weapon" must match the children Figure creates, and the
    /// parameters "Atk" and "AtkSpeed" are set by name from Run and Figure. The run clip starts and
    /// ends on equal keys, so its loop closes without a jump.
    /// </summary>
    private static AnimatorController FigureController()
    {
        var run = new AnimationClip("Run", 0.4f, loop: true)
            .Position("Body", new PoseKey(0f, new Vector3(0, 0.5f, 0)), new PoseKey(0.5f, new Vector3(0, 0.6f, 0)), new PoseKey(1f, new Vector3(0, 0.5f, 0)))
            .Rotation("Body/Weapon", new PoseKey(0f, new Vector3(-10, 0, 0)), new PoseKey(0.5f, new Vector3(10, 0, 0)), new PoseKey(1f, new Vector3(-10, 0, 0)));
        var atk = new AnimationClip("Atk", 0.6f)
            .AddEvent(0.2f, "HintEvent").AddEvent(0.5f, "AtkEvent").AddEvent(0.8f, "HintEndEvent")
            .Rotation("Body/Weapon", new PoseKey(0f, Vector3.Zero), new PoseKey(0.4f, new Vector3(-80, 0, 0)), new PoseKey(0.6f, new Vector3(60, 0, 0)), new PoseKey(1f, Vector3.Zero));
        var c = new AnimatorController("Figure").AddTrigger("Atk").AddFloat("AtkSpeed", 1f);
        var runState = c.AddState("Run", run);
        var atkState = c.AddState("Atk", atk).WithSpeedParameter("AtkSpeed");
        c.AddTransition(runState, atkState).WhenSet("Atk").WithDuration(0.1f);
        c.AddTransition(atkState, runState).AfterExitTime(1f).WithDuration(0.1f);
        return c;
    }

    /// <summary>
    /// Receiver sits on the same object as the Animator, where Run looks it up. AtkSpeed cycles
    /// through 1, 1.5 and 2, so the figures do not all attack at the same pace.
    /// </summary>
    private static Animator Figure(AnimatorController controller, int i)
    {
        var root = new SceneObject("Figure" + i);
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, keepWorld: false);
        new SceneObject("Weapon").Transform.SetParent(body.Transform, keepWorld: false);
        root.AddComponent<Receiver>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetFloat("AtkSpeed", 1f + i % 3 * 0.5f);
        return animator;
    }

    private static void Effect(int i)
    {
        var obj = new SceneObject("Effect" + i);
        // Kept inactive until every setting is in place, so the effect becomes active with its
        // final values. At 60 particles a second living 1.5 s on average, about 90 are alive at
        // once, just under the cap of 100.
        obj.SetActive(false);
        var e = obj.AddComponent<ParticleEffect>();
        e.MaxParticles = 100;
        e.EmissionRate = 60f;
        e.StartLifetime = new FloatRange(1f, 2f);
        e.StartSpeed = new FloatRange(1f, 3f);
        e.GravityModifier = 0.5f;
        e.SimulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
        e.Shape = ParticleShape.Sphere(0.5f);
        e.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
        e.ColorOverLifetime = ColorGradient.FadeOut();
        obj.SetActive(true);
    }

    /// <summary>
    /// Finds the system's non-public instance method named Step and binds it to that system. T must
    /// match its parameters or CreateDelegate throws, and renaming Step breaks this only at run
    /// time. Binding once before the loop keeps the reflection cost out of the samples.
    /// </summary>
    private static T Step<T>(object system) where T : Delegate =>
        system.GetType().GetMethod("Step", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<T>(system);

    /// <summary>
    /// Stopwatch ticks depend on Frequency: at 10,000,000 a second, 25,000 ticks are 2.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static void Report(string name, double[] samples)
    {
        // Sorting a copy leaves the caller's samples in frame order. For 2000 samples the median
        // is read at index 1000 and the p99 at 1980.
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        Console.WriteLine($"  {name,-10} median {sorted[sorted.Length / 2]:0.000} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:0.000} ms");
    }
}
