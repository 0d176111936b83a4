using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Packages;

/// <summary>The asset packages of the shipped-data folder ("Packages/&lt;name&gt;", JSON: an "assets" list of
/// name/type/source entries and, in the main package, a "dependencies" map), loaded by name. Each package is read
/// once: loading a loaded package returns it, and asynchronous requests for one being loaded share one read.</summary>
public sealed class AssetPackages
{
    /// <summary>Folder of the packages inside the shipped-data folder.</summary>
    public const string FolderName = "Packages";

    private readonly GameEngine engine;
    private readonly Dictionary<string, AssetPackage> loaded = new();
    private readonly Dictionary<string, ResourceRequest<AssetPackage>> pending = new();

    internal AssetPackages(GameEngine engine) => this.engine = engine;

    /// <summary>Package files read so far (a package shared by several requests counts once).</summary>
    public int FilesRead { get; private set; }

    /// <summary>The packages loaded now, in no set order.</summary>
    public IEnumerable<AssetPackage> Loaded => loaded.Values;

    /// <summary>True once <paramref name="name"/> is loaded and until it is unloaded.</summary>
    public bool IsLoaded(string name) => loaded.ContainsKey(name);

    /// <summary>True while an asynchronous load of <paramref name="name"/> has not completed.</summary>
    public bool IsLoading(string name) => pending.ContainsKey(name);

    /// <summary>The loaded package <paramref name="name"/>; none when it is not loaded (nothing is read).</summary>
    public AssetPackage? GetLoaded(string name) => loaded.GetValueOrDefault(name);

    /// <summary>Loads the package now; a pending asynchronous load of it completes inside this call.</summary>
    public AssetPackage? Load(string name)
    {
        if (loaded.TryGetValue(name, out var package)) return package;
        package = Read(name);
        if (pending.Remove(name, out var request)) request.Complete(package);
        return package;
    }

    /// <summary>Loads the package; the request completes on a later frame (with none when the package cannot be
    /// read). Requests for a package already being loaded share one request.</summary>
    public ResourceRequest<AssetPackage> LoadAsync(string name)
    {
        if (pending.TryGetValue(name, out var running)) return running;
        var request = new ResourceRequest<AssetPackage>();
        if (loaded.TryGetValue(name, out var package))
        {
            engine.Frames.Schedule(() => request.Complete(package));
            return request;
        }

        pending[name] = request;
        engine.Frames.Schedule(() =>
        {
            // A synchronous load may have finished it already, or everything was unloaded meanwhile.
            if (!pending.TryGetValue(name, out var current) || current != request) return;
            pending.Remove(name);
            request.Complete(Read(name));
        });
        return request;
    }

    /// <summary>Forgets a loaded package; false when it is not loaded (or still loading).</summary>
    public bool Unload(string name)
    {
        if (!loaded.Remove(name, out var package)) return false;
        package.IsLoaded = false;
        return true;
    }

    /// <summary>Forgets every package and abandons the loads still running.</summary>
    public void UnloadAll()
    {
        foreach (var p in loaded.Values) p.IsLoaded = false;
        loaded.Clear();
        foreach (var r in pending.Values) r.Abandoned = true;
        pending.Clear();
    }

    /// <summary>Reads the package file of <paramref name="name"/> as a check, without loading it or logging: none
    /// when it serves whole, else why not (not a package name, missing, unreadable, not a package, or an asset entry
    /// lacking its name, type or source), naming the file. <paramref name="manifest"/> gets its dependency
    /// manifest, if it has one.</summary>
    public string? Check(string name, out PackageManifest? manifest) => Check(engine.DataFolder, name, out manifest);

    /// <summary>As <see cref="Check(string, out PackageManifest?)"/>, for the packages in <paramref name="dataFolder"/>
    /// before any engine runs (a start checks them while its window opens).</summary>
    public static string? Check(string dataFolder, string name, out PackageManifest? manifest)
    {
        manifest = null;
        if (!IsPackageName(name)) return $"'{name}' is not a package name";
        var path = Path.Combine(dataFolder, FolderName, name);
        if (!File.Exists(path)) return $"{path} is missing";
        try
        {
            (_, manifest) = ParseEntries(File.ReadAllText(path), out var incomplete);
            return incomplete == 0 ? null : $"{path}: {incomplete} asset entries lack their name, type or source";
        }
        catch (Exception e) when (IsReadFault(e))
        {
            return $"{path} does not read: {e.Message}";
        }
    }

    private static bool IsPackageName(string name) =>
        name.Length > 0 && !name.Contains('/') && !name.Contains('\\') && !name.Contains("..", StringComparison.Ordinal);

    private string PathOf(string name) => Path.Combine(engine.DataFolder, FolderName, name);

    private static bool IsReadFault(Exception e) =>
        e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException;

    private AssetPackage? Read(string name)
    {
        if (!IsPackageName(name))
        {
            Log.Error($"'{name}' is not a package name");
            return null;
        }

        var path = PathOf(name);
        if (!File.Exists(path))
        {
            Log.Error($"Package '{name}' not found at {path}");
            return null;
        }

        FilesRead++;
        AssetPackage package;
        int incomplete;
        try
        {
            package = Parse(name, File.ReadAllText(path), out incomplete);
        }
        catch (Exception e) when (IsReadFault(e))
        {
            Log.Error($"Package '{name}' could not be read ({path}): {e.Message}");
            return null;
        }

        if (incomplete > 0) Log.Warning($"Package '{name}': {incomplete} asset entries lack their name, type or source and were skipped");
        loaded[name] = package;
        return package;
    }

    private AssetPackage Parse(string name, string json, out int incomplete)
    {
        var (assets, manifest) = ParseEntries(json, out incomplete);
        return new AssetPackage(engine, name, assets, manifest);
    }

    private static (List<PackageAsset> Assets, PackageManifest? Manifest) ParseEntries(string json, out int incomplete)
    {
        incomplete = 0;
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        var assets = new List<PackageAsset>();
        if (root.TryGetProperty("assets", out var list))
        {
            foreach (var item in list.EnumerateArray())
            {
                var assetName = Text(item, "name");
                var type = Text(item, "type");
                var source = Text(item, "source");
                if (assetName == null || type == null || source == null)
                {
                    incomplete++;
                    continue;
                }

                assets.Add(new PackageAsset(assetName, type, source));
            }
        }

        PackageManifest? manifest = null;
        if (root.TryGetProperty("dependencies", out var deps))
        {
            var map = new Dictionary<string, string[]>();
            foreach (var p in deps.EnumerateObject())
                map[p.Name] = p.Value.EnumerateArray().Select(v => v.GetString() ?? "").Where(s => s.Length > 0).ToArray();
            manifest = new PackageManifest(map);
        }

        return (assets, manifest);
    }

    private static string? Text(JsonElement item, string property) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : null;
}
