using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A named set of sprites, looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int Count => sprites.Count;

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

    public bool Contains(string name) => sprites.ContainsKey(name);
}
