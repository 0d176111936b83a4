using Engine.Rendering;

namespace Engine.UI;

/// <summary>A named part of a texture, with the borders that a sliced image keeps unstretched.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, UiRect? rect = null, SpriteBorder border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new UiRect(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The sprite's pixels in the texture (top-left origin).</summary>
    public UiRect Rect { get; }

    public SpriteBorder Border { get; }

    public override string ToString() => Name;
}
