using System.Text.Json;
using Engine.Core;

namespace Game.Tests.Fixtures;

/// <summary>A shipped-data folder of the test's own (beside the test assembly), holding the asset packages a test
/// writes: a main package "Android" with its dependency manifest and any other packages.</summary>
public sealed class TestDataFolder
{
    private readonly Dictionary<string, string[]> dependencies = new();
    private readonly Dictionary<string, List<object>> packages = new();

    public TestDataFolder(string name) =>
        Folder = Path.Combine(AppContext.BaseDirectory, "TestData", name);

    public string Folder { get; }

    public EngineOptions Options => new() { DataFolder = Folder };

    /// <summary>Adds a package listing <paramref name="dependencies"/> (all of them, in load order) in the manifest.</summary>
    public TestDataFolder Package(string name, params string[] dependencies)
    {
        this.dependencies[name] = dependencies;
        packages.TryAdd(name, new List<object>());
        return this;
    }

    /// <summary>Adds an asset entry to package <paramref name="package"/>.</summary>
    public TestDataFolder Asset(string package, string name, string type, string source)
    {
        Package(package, dependencies.GetValueOrDefault(package) ?? []);
        packages[package].Add(new { name, type, source });
        return this;
    }

    /// <summary>Writes the package files (replacing earlier ones) and returns the engine options that use them.</summary>
    public EngineOptions Write()
    {
        var folder = Path.Combine(Folder, "Packages");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Android"), JsonSerializer.Serialize(new { assets = Array.Empty<object>(), dependencies }));
        foreach (var (name, assets) in packages) File.WriteAllText(Path.Combine(folder, name), JsonSerializer.Serialize(new { assets }));
        return Options;
    }
}
