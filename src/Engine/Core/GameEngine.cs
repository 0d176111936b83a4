using Engine.Animation;
using Engine.Audio;
using Engine.Input;
using Engine.Packages;
using Engine.Particles;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Core;

/// <summary>The engine: its services and the frame loop. <see cref="Current"/> is the one that behaviours, scene
/// objects and managers talk to: the engine of the current <see cref="EngineContext"/>, which flows with the code that
/// made or stepped it last, so engines run side by side (tests in parallel) never see one another.</summary>
/// <remarks>A frame: time advances; input edges; work due this frame (asynchronous completions); starts; fixed steps
/// (behaviours, then trigger contacts); pointer routing; per-frame calls; routines; delayed calls; animation,
/// particles and tweens; after-frame calls; sound; end-of-frame destruction.</remarks>
public sealed class GameEngine : IDisposable
{
    private double fixedAccumulator;

    /// <summary>Makes a new engine and makes it the current one; <paramref name="options"/> none gives the
    /// defaults.</summary>
    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new EngineTime();
        Clock = new GameClock(() => Time.UnscaledTime);
        Random = new SharedRandom(options.Seed);
        World = new SceneWorld(this);
        Frames = new FrameQueue(Time);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry(this);
        Packages = new AssetPackages(this);
        Input = new InputState();
        Physics = new PhysicsWorld();
        Animation = new AnimationSystem();
        Particles = new ParticleSystems();
        Tweens = new TweenRunner();
        Ui = new UiSystem(this);
        Rendering = new RenderWorld();
        Audio = options.Audio ?? new SilentAudioDevice(() => Time.UnscaledTime);
        Platform = options.Platform ?? new RecordingPlatformServices();
        DataFolder = options.DataFolder;
        Context = EngineContext.For(this);
    }

    /// <summary>The running engine of this flow of control. Throws when none was made here, and when the one made
    /// here was disposed: code that outlives its engine fails at once instead of working on a dead one.</summary>
    public static GameEngine Current
    {
        get
        {
            var engine = EngineContext.Current.Engine ?? throw new InvalidOperationException("No engine is running");
            if (engine.IsDisposed) throw new ObjectDisposedException(nameof(GameEngine), "The engine this code runs under was disposed");
            return engine;
        }
    }

    /// <summary>True while this flow of control has an engine that is not disposed; <see cref="Current"/> throws
    /// otherwise.</summary>
    public static bool HasCurrent => EngineContext.HasCurrent && EngineContext.Current.Engine is { IsDisposed: false };

    /// <summary>The context this engine runs in: its managers and what else its code keeps per run.</summary>
    public EngineContext Context { get; }

    /// <summary>True once <see cref="Dispose"/> ran: <see cref="Current"/> then refuses this engine.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Frame time: game seconds (scaled), real seconds and the frame count.</summary>
    public EngineTime Time { get; }
    /// <summary>The local date and time the game sees; tests and scripts set it.</summary>
    public GameClock Clock { get; }
    /// <summary>The one random generator: all of the game's randomness comes from it, so a seed repeats a
    /// run.</summary>
    public SharedRandom Random { get; }
    /// <summary>Every scene object and behaviour alive, and their per-frame calls.</summary>
    public SceneWorld World { get; }
    /// <summary>Work to run at the start of a later frame.</summary>
    public FrameQueue Frames { get; }
    /// <summary>The coroutines behaviours started.</summary>
    public RoutineScheduler Routines { get; }
    /// <summary>Calls behaviours asked for after a delay in game seconds.</summary>
    public DelayedCalls DelayedCalls { get; }
    /// <summary>The loaded scenes, and loading and unloading them.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Built-in assets and factories, by path.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>Asset packages of the shipped-data folder.</summary>
    public AssetPackages Packages { get; }
    /// <summary>This frame's keys, pointer and typed text, as the host (or a script) set them.</summary>
    public InputState Input { get; }
    /// <summary>Colliders, contacts, ray and overlap queries, and the layers' names.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>The animators stepped each frame.</summary>
    public AnimationSystem Animation { get; }
    /// <summary>The particle effects stepped each frame.</summary>
    public ParticleSystems Particles { get; }
    /// <summary>The tweens running now, stepped each frame.</summary>
    public TweenRunner Tweens { get; }
    /// <summary>The canvases, layout and pointer routing of the interface.</summary>
    public UiSystem Ui { get; }

    /// <summary>What the host draws: renderers, cameras, lights, labels, lighting and shader globals.</summary>
    public RenderWorld Rendering { get; }
    /// <summary>The sound output the host gave, or a silent one.</summary>
    public IAudioDevice Audio { get; }
    /// <summary>What opens links outside the game.</summary>
    public IPlatformServices Platform { get; }

    /// <summary>Full screen and vertical sync, as the game wants them.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>The shipped-data folder (tables, packages, font).</summary>
    public string DataFolder { get; }

    /// <summary>What the window's title should say while set (a countdown the task bar shows, say); null gives the
    /// host's own title. Hosts without a window ignore it.</summary>
    public string? WindowTitle { get; set; }

    /// <summary>Set when the game asked to quit; the host ends the loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end after this frame; see <see cref="QuitRequested"/>.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens a link in the system browser; false when there was none to open it.</summary>
    public bool OpenUrl(string url) => Platform.OpenUrl(url);

    /// <summary>Makes this engine the current one of this flow of control (tests that keep several).</summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Context.MakeCurrent();
    }

    /// <summary>Ends this engine: <see cref="Current"/> refuses it from now on, in every flow that had it. Its context
    /// ends with it unless someone else began it (<see cref="EngineContext.Begin"/>), who then ends it.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Context.EngineDisposed();
    }

    /// <summary>Steps the engine in fixed ticks while set (a level), otherwise by whole frames.</summary>
    public Lockstep? Lockstep { get; set; }

    /// <summary>What a host calls once per frame that lasted <paramref name="realDeltaSeconds"/>: the ticks of the
    /// <see cref="Lockstep"/> while one is set, otherwise one step of that length.</summary>
    public void Frame(float realDeltaSeconds)
    {
        MakeCurrent();
        if (Lockstep is { } lockstep) lockstep.Run(this, realDeltaSeconds);
        else Step(realDeltaSeconds);
    }

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        Time.Advance(realDeltaSeconds);
        Input.BeginFrame();
        Frames.RunDue();
        World.RunStarts();

        fixedAccumulator += Time.DeltaTime;
        while (fixedAccumulator >= EngineTime.FixedDeltaTime - 1e-6)
        {
            fixedAccumulator -= EngineTime.FixedDeltaTime;
            Time.FixedTime += EngineTime.FixedDeltaTime;
            World.RunFixedUpdate();
            Physics.Step();
        }

        Ui.ProcessInput();
        World.RunStarts();
        World.RunUpdate();
        Routines.Step();
        DelayedCalls.Step();
        Animation.Step(Time.DeltaTime);
        Particles.Step(Time.DeltaTime);
        Tweens.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
        World.RunLateUpdate();
        Audio.Update();
        World.FlushDestroyed();
    }

    // Shorthands that read like the game's design.

    /// <summary>Copies <paramref name="template"/> with its children and components under <paramref name="parent"/>
    /// (none: the scene root).</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => Instantiator.Instantiate(template, parent);

    /// <summary>Destroys the object and its children at the end of this frame; none is ignored.</summary>
    public void Destroy(SceneObject? obj) => World.Destroy(obj);

    /// <summary>Removes the component at the end of this frame; none is ignored.</summary>
    public void Destroy(Component? component) => World.Destroy(component);

    /// <summary>Keeps a top-level object (and its subtree) alive through scene loads.</summary>
    public void KeepThroughSceneLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        root.SurvivesSceneLoad = true;
    }
}
