namespace Engine.UI;

/// <summary>The nine-grid borders of a sprite, in texture pixels from each edge.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    /// <summary>No borders: a sliced image with it stretches like a simple one.</summary>
    public static readonly SpriteBorder None = default;

    /// <summary>The same border on all four edges, in texture pixels.</summary>
    public static SpriteBorder All(float size) => new(size, size, size, size);

    /// <summary>True when no edge has a border.</summary>
    public bool IsNone => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
