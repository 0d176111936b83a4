using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Scene;

/// <summary>Scenes registered by name with a builder; loading one destroys the old scene's objects except the
/// survivors, then runs the builder.</summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load spends before it switches, so progress is visible.</summary>
    public const int AsyncLoadFrames = 6;

    private readonly GameEngine engine;
    private readonly Dictionary<string, Action> builders = new();

    internal SceneManager(GameEngine engine) => this.engine = engine;

    /// <summary>The name of the scene loaded last ("" before the first load).</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised after a scene's builder has run, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers the builder of a scene under a name, replacing any builder already registered under
    /// it.</summary>
    public void Register(string name, Action builder) => builders[name] = builder;

    /// <summary>True when a scene of that name can be loaded.</summary>
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The names of every registered scene, in no particular order.</summary>
    public IEnumerable<string> RegisteredScenes => builders.Keys;

    /// <summary>Loads the scene now; false (and a log line) when no scene of that name is registered.</summary>
    public bool LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene '{name}' is not registered");
            return false;
        }

        engine.World.UnloadScene();
        // What the last scene kept ready for the GPU goes with it; the new one prepares its own.
        engine.Rendering.ReleasePrepared();
        ActiveScene = name;
        try
        {
            builder();
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e}");
        }

        SceneLoaded?.Invoke(name);
        return true;
    }

    /// <summary>Loads the scene over the next frames; none (and a log line) when it is not registered.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }

        var op = new SceneLoadOperation();
        ScheduleStep(op, name, 1);
        return op;
    }

    private void ScheduleStep(SceneLoadOperation op, string name, int step)
    {
        engine.Frames.Schedule(() =>
        {
            if (step < AsyncLoadFrames)
            {
                op.Progress = 0.9f * step / AsyncLoadFrames;
                ScheduleStep(op, name, step + 1);
                return;
            }

            LoadScene(name);
            op.Complete();
        });
    }
}
