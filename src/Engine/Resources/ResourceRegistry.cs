using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Resources;

/// <summary>Built-in resources by path: templates, sprite atlases, clips and the like, registered by the game as
/// assets or as factories that build the asset on first load.</summary>
public sealed class ResourceRegistry
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Func<object>> factories = new();
    private readonly Dictionary<string, object> loaded = new();
    private readonly Dictionary<string, Task> building = new();

    internal ResourceRegistry(GameEngine engine) => this.engine = engine;

    /// <summary>Registers a ready asset at <paramref name="path"/>, replacing what was there.</summary>
    public void Register(string path, object asset) => loaded[path] = asset;

    /// <summary>Registers <paramref name="factory"/> to build the asset at its first load (and again after
    /// <see cref="ReleaseUnused"/>); a factory that throws is logged and the load gives none.</summary>
    public void RegisterFactory(string path, Func<object> factory)
    {
        factories[path] = factory;
        loaded.Remove(path);
        building.Remove(path);
    }

    /// <summary>Starts building the asset on a worker thread (at once, or once <paramref name="after"/> has finished,
    /// failed or not), so start-up paints art and sound while the first screens load; the first load takes the
    /// finished asset, waiting only if the worker is still busy. <paramref name="built"/> is told on the main thread at
    /// that first load, with the milliseconds since registration. An asynchronous load completes once the worker is
    /// done, without holding a frame for it. <paramref name="demanded"/> runs at the first load before it waits (a
    /// build held back until needed lets <paramref name="after"/> finish there). Returns the building, for builds that
    /// come after it.</summary>
    public Task RegisterBuiltInBackground<T>(string path, Func<T> build, Action<T, long>? built = null, Task? after = null, Action? demanded = null)
        where T : class
    {
        var watch = Stopwatch.StartNew();
        var work = (after ?? Task.CompletedTask).ContinueWith(_ =>
        {
            var asset = build();
            return (Asset: asset, Milliseconds: watch.ElapsedMilliseconds);
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        RegisterFactory(path, () =>
        {
            demanded?.Invoke();
            var (asset, ms) = TakeWhenBuilt(work);
            built?.Invoke(asset, ms);
            return asset;
        });
        building[path] = work;
        return work;
    }

#pragma warning disable RS0030 // the one wait on a worker: a first load is synchronous, and the work began at launch
    private static T TakeWhenBuilt<T>(Task<T> building) => building.GetAwaiter().GetResult();
#pragma warning restore RS0030

    /// <summary>True when an asset or a factory is registered at <paramref name="path"/>; nothing is built.</summary>
    public bool Exists(string path) => loaded.ContainsKey(path) || factories.ContainsKey(path);

    /// <summary>Assets built by their factories so far: each is work done on first use.</summary>
    public int Built { get; private set; }

    /// <summary>Every registered path, built or not.</summary>
    public IEnumerable<string> Paths => factories.Keys.Union(loaded.Keys);

    /// <summary>The asset at <paramref name="path"/> when it is a <typeparamref name="T"/>; none (and a log line) otherwise.</summary>
    public T? Load<T>(string path) where T : class
    {
        var asset = Find(path);
        if (asset is T t) return t;
        Log.Error(asset == null
            ? $"Resource '{path}' does not exist"
            : $"Resource '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>The asset at <paramref name="path"/> when it is a <paramref name="type"/>; none (and a log line)
    /// otherwise.</summary>
    public object? Load(string path, Type type)
    {
        var asset = Find(path);
        if (asset != null && type.IsInstanceOfType(asset)) return asset;
        Log.Error(asset == null ? $"Resource '{path}' does not exist" : $"Resource '{path}' is not a {type.Name}");
        return null;
    }

    /// <summary>Loads on a later frame (an asset still being built on a worker: on the first frame after it is done); the
    /// request completes then, with none when the asset is missing.</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest<T>();
        CompleteWhenBuilt(request, path);
        return request;
    }

    // The next frame loads the asset; one still being built on a worker (the title's music) is asked for again a
    // frame later instead, so the frame does not wait for the worker.
    private void CompleteWhenBuilt<T>(ResourceRequest<T> request, string path) where T : class =>
        engine.Frames.Schedule(() =>
        {
            if (IsBuilding(path)) CompleteWhenBuilt(request, path);
            else request.Complete(Load<T>(path));
        });

    /// <summary>True while the asset at <paramref name="path"/> is still being built on a worker.</summary>
    internal bool IsBuilding(string path) => building.TryGetValue(path, out var work) && !work.IsCompleted;

    /// <summary>Forgets built assets so that factories build them again on their next load.</summary>
    public void ReleaseUnused()
    {
        foreach (var path in factories.Keys) loaded.Remove(path);
    }

    private object? Find(string path)
    {
        if (loaded.TryGetValue(path, out var asset)) return asset;
        if (!factories.TryGetValue(path, out var factory)) return null;
        try
        {
            asset = factory();
            Built++;
        }
        catch (Exception e)
        {
            Log.Error($"Building resource '{path}' failed: {e}");
            return null;
        }

        loaded[path] = asset;
        return asset;
    }
}
