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

/// <summary>The engine: its services and the frame loop. One runs at a time; <see cref="Current"/> is the one that
/// behaviours, scene objects and managers talk to.</summary>
/// <remarks>A frame: time advances; input edges; work due this frame (asynchronous completions); starts; fixed steps
/// (behaviours, then trigger contacts); pointer routing; per-frame calls; routines; delayed calls; animation,
/// particles and tweens; after-frame calls; sound; end-of-frame destruction.</remarks>
public sealed class GameEngine
{
    private static GameEngine? current;
    private double fixedAccumulator;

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
        current = this;
    }

    /// <summary>The running engine.</summary>
    public static GameEngine Current => current ?? throw new InvalidOperationException("No engine is running");

    public static bool HasCurrent => current != null;

    public EngineTime Time { get; }
    public GameClock Clock { get; }
    public SharedRandom Random { get; }
    public SceneWorld World { get; }
    public FrameQueue Frames { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }

    /// <summary>Asset packages of the shipped-data folder.</summary>
    public AssetPackages Packages { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public ParticleSystems Particles { get; }
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; }

    /// <summary>What the host draws: renderers, cameras, lights, labels, lighting and shader globals.</summary>
    public RenderWorld Rendering { get; }
    public IAudioDevice Audio { get; }
    public IPlatformServices Platform { get; }

    /// <summary>The shipped-data folder (tables, packages, font).</summary>
    public string DataFolder { get; }

    /// <summary>What the window's title should say while set (a countdown the task bar shows, say); null gives the
    /// host's own title. Hosts without a window ignore it.</summary>
    public string? WindowTitle { get; set; }

    /// <summary>Set when the game asked to quit; the host ends the loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url) => Platform.OpenUrl(url);

    /// <summary>Makes this engine the current one (tests that keep several).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        current = this;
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

    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => Instantiator.Instantiate(template, parent);

    public void Destroy(SceneObject? obj) => World.Destroy(obj);

    public void Destroy(Component? component) => World.Destroy(component);

    /// <summary>Keeps a top-level object (and its subtree) alive through scene loads.</summary>
    public void KeepThroughSceneLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        root.SurvivesSceneLoad = true;
    }
}
