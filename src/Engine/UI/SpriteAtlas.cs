using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A named set of sprites, looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>An empty atlas called <paramref name="name"/>.</summary>
    public SpriteAtlas(string name)
    {
        Name = name;
    }

    /// <summary>The atlas's name, shown in the warning for a missing sprite.</summary>
    public string Name { get; }

    /// <summary>The number of sprites.</summary>
    public int Count => sprites.Count;

    /// <summary>Every sprite, in no particular order.</summary>
    public IEnumerable<Sprite> Sprites => sprites.Values;

    /// <summary>Adds a sprite, replacing one of the same name.</summary>
    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or none (logged) when the atlas has none.</summary>
    public Sprite? GetSprite(string name)
    {
        if (sprites.TryGetValue(name, out var sprite)) return sprite;
        Log.Warning($"Sprite atlas '{Name}' has no sprite '{name}'");
        return null;
    }

    /// <summary>True when a sprite of that exact name is in the atlas; unlike <see cref="GetSprite"/>, logs
    /// nothing.</summary>
    public bool Contains(string name) => sprites.ContainsKey(name);
}
