namespace Game.BattleScene.Object.Projectile;

/// <summary>Paths of the battle's effect templates, built once per name so that a hit allocates nothing.</summary>
public static class BattleVfx
{
    public const string Folder = "VFX/";

    private static readonly Dictionary<string, string> paths = new();

    /// <summary>"VFX/" + <paramref name="name"/>.</summary>
    public static string Path(string name)
    {
        if (!paths.TryGetValue(name, out var path))
        {
            path = Folder + name;
            paths.Add(name, path);
        }

        return path;
    }
}
