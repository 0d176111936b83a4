namespace Engine.UI;

/// <summary>The nine-grid borders of a sprite, in texture pixels from each edge.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public static readonly SpriteBorder None = default;

    public static SpriteBorder All(float size) => new(size, size, size, size);

    public bool IsNone => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
