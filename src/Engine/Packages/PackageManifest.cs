namespace Engine.Packages;

/// <summary>The dependency list of every package, as the main package records it: for each package, all the
/// packages it needs (directly or not), in the order they are to be loaded.</summary>
public sealed class PackageManifest
{
    private readonly Dictionary<string, string[]> dependencies;

    /// <summary>Copies <paramref name="dependencies"/>: package name to every package it needs, in load
    /// order.</summary>
    public PackageManifest(IReadOnlyDictionary<string, string[]> dependencies) =>
        this.dependencies = dependencies.ToDictionary(p => p.Key, p => (string[])p.Value.Clone());

    /// <summary>Every package the manifest lists.</summary>
    public IEnumerable<string> Packages => dependencies.Keys;

    /// <summary>The ordered full dependency list of <paramref name="package"/> (empty when it has none or is unknown).</summary>
    public IReadOnlyList<string> GetAllDependencies(string package) =>
        dependencies.TryGetValue(package, out var list) ? list : [];
}
