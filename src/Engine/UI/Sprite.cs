using Engine.Rendering;

namespace Engine.UI;

/// <summary>A named part of a texture, with the borders that a sliced image keeps unstretched.</summary>
public sealed class Sprite
{
    /// <summary>A sprite over <paramref name="rect"/> of the texture, in texture pixels; null takes the whole
    /// texture.</summary>
    public Sprite(string name, Texture texture, UiRect? rect = null, SpriteBorder border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new UiRect(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    /// <summary>The name its atlas looks it up by.</summary>
    public string Name { get; }

    /// <summary>The texture the sprite's pixels are in, often shared with other sprites.</summary>
    public Texture Texture { get; }

    /// <summary>The sprite's pixels in the texture (top-left origin).</summary>
    public UiRect Rect { get; }

    /// <summary>The nine-grid borders a sliced image keeps unstretched; none for a sprite that only
    /// stretches.</summary>
    public SpriteBorder Border { get; }

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;
}
