using Engine.Core;
using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Packages;

/// <summary>A loaded package: named assets that point at the game's registered resources. The main package also
/// carries the <see cref="Manifest"/>. Assets taken from a package stay valid after it is unloaded.</summary>
public sealed class AssetPackage
{
    private readonly Dictionary<string, List<PackageAsset>> byName = new();
    private readonly GameEngine engine;

    internal AssetPackage(GameEngine engine, string name, IReadOnlyList<PackageAsset> assets, PackageManifest? manifest)
    {
        this.engine = engine;
        Name = name;
        Assets = assets;
        Manifest = manifest;
        foreach (var a in assets)
        {
            if (!byName.TryGetValue(a.Name, out var list)) byName[a.Name] = list = new List<PackageAsset>(1);
            list.Add(a);
        }
    }

    /// <summary>The package's name, as the manifest and the loaders know it.</summary>
    public string Name { get; }

    /// <summary>Every asset in the package, in file order; names may repeat with different types.</summary>
    public IReadOnlyList<PackageAsset> Assets { get; }

    /// <summary>The dependency manifest (the main package's); none in other packages.</summary>
    public PackageManifest? Manifest { get; }

    /// <summary>False once unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>True when the package holds an asset named <paramref name="assetName"/>, of any type.</summary>
    public bool Contains(string assetName) => byName.ContainsKey(assetName);

    /// <summary>The asset <paramref name="assetName"/> as a <typeparamref name="T"/>; none (and a log line) when the
    /// package lacks it or it is of another type.</summary>
    public T? LoadAsset<T>(string assetName) where T : class => LoadAsset(assetName, typeof(T)) as T;

    /// <summary>The asset <paramref name="assetName"/> of <paramref name="type"/>; none (and a log line) when the
    /// package is unloaded, lacks it or holds it as another type.</summary>
    public object? LoadAsset(string assetName, Type type)
    {
        if (!IsLoaded)
        {
            Log.Error($"Package '{Name}' was unloaded; asset '{assetName}' cannot be loaded from it");
            return null;
        }

        if (!byName.TryGetValue(assetName, out var entries))
        {
            Log.Error($"Package '{Name}' has no asset '{assetName}'");
            return null;
        }

        // Several assets may share a name (a template and an atlas): take the one of the asked type.
        var entry = OfType(entries, type.Name);
        if (!engine.Resources.Exists(entry.Source))
        {
            Log.Error($"Asset '{assetName}' of package '{Name}' points at '{entry.Source}', which the game has not registered");
            return null;
        }

        var asset = engine.Resources.Load(entry.Source, typeof(object));
        if (asset == null || type.IsInstanceOfType(asset)) return asset;
        Log.Error($"Asset '{assetName}' of package '{Name}' is a {asset.GetType().Name}, not a {type.Name}");
        return null;
    }

    // A loop, not a search with a lambda: the lambda would capture the type name and be allocated on every load.
    private static PackageAsset OfType(List<PackageAsset> entries, string typeName)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Type == typeName) return entries[i];
        }

        return entries[0];
    }

    /// <summary>Loads the asset on a later frame (one still being built on a worker: on the first frame after it is
    /// done, so no frame waits for the worker).</summary>
    public ResourceRequest<T> LoadAssetAsync<T>(string assetName) where T : class
    {
        var request = new ResourceRequest<T>();
        CompleteWhenBuilt(request, assetName, typeof(T));
        return request;
    }

    /// <summary>Loads the asset on a later frame, as <paramref name="type"/>, as <see cref="LoadAssetAsync{T}"/> does.</summary>
    public ResourceRequest<object> LoadAssetAsync(string assetName, Type type)
    {
        var request = new ResourceRequest<object>();
        CompleteWhenBuilt(request, assetName, type);
        return request;
    }

    private void CompleteWhenBuilt<T>(ResourceRequest<T> request, string assetName, Type type) where T : class =>
        engine.Frames.Schedule(() =>
        {
            if (byName.TryGetValue(assetName, out var entries) && engine.Resources.IsBuilding(OfType(entries, type.Name).Source))
                CompleteWhenBuilt(request, assetName, type);
            else request.Complete(LoadAsset(assetName, type) as T);
        });

    /// <summary>Forgets the package; false when it was not loaded.</summary>
    public bool Unload() => engine.Packages.Unload(Name);

    /// <summary>The package's name.</summary>
    public override string ToString() => Name;
}
