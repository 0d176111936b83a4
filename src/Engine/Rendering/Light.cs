using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A directional light shining along its object's forward direction, like the sun.</summary>
public sealed class Light : Behaviour
{
    /// <summary>The light's colour; the sky's sun takes it too when this is the <see cref="RenderWorld.Sun"/> and
    /// nothing names <see cref="ShaderValues.SunColor"/>.</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Brightness multiplier of <see cref="Color"/>; the light with the highest intensity is the scene's
    /// sun.</summary>
    public float Intensity { get; set; } = 0.8f;

    /// <summary>The direction the light travels (world space, unit length).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    /// <summary>Joins the render world's lights from this frame.</summary>
    protected override void OnEnable() => Engine.Rendering.Add(this);

    /// <summary>Leaves the render world's lights; it lights nothing while disabled.</summary>
    protected override void OnDisable() => Engine.Rendering.Remove(this);
}
