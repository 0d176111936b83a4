using System.Collections.Concurrent;

namespace Game.BattleScene.Object.Projectile;

/// <summary>Paths of the battle's effect templates, built once per name so that a hit allocates nothing.</summary>
public static class BattleVfx
{
    public const string Folder = "VFX/";

    private static readonly ConcurrentDictionary<string, string> Paths = new();

    /// <summary>"VFX/" + <paramref name="name"/>.</summary>
    public static string Path(string name) => Paths.GetOrAdd(name, static n => Folder + n);
}
