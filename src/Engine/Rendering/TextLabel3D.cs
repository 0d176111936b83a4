using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Rich text shown in the world at its object's position, always facing the viewer (chest and shop
/// labels, damage numbers). The host draws it over the 3D view, sized by its distance from the camera.</summary>
public sealed class TextLabel3D : Behaviour
{
    /// <summary>Rich text ("&lt;br&gt;", "&lt;size=N&gt;", "&lt;color=…&gt;", "&lt;sprite=N&gt;", "&lt;style=C1B&gt;").</summary>
    public string Text { get; set; } = "";

    /// <summary>Colour of the text; alpha 0 hides the label.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in world units.</summary>
    public float FontSize { get; set; } = 0.6f;

    /// <summary>Text lines are centred on the position unless false (then they start at it).</summary>
    public bool Centered { get; set; } = true;

    /// <summary>Drawn with a dark outline so it reads over any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Joins the render world's labels from this frame.</summary>
    protected override void OnEnable() => Engine.Rendering.Add(this);

    /// <summary>Leaves the render world's labels; it is not drawn while disabled.</summary>
    protected override void OnDisable() => Engine.Rendering.Remove(this);
}
