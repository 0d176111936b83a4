using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A directional light shining along its object's forward direction, like the sun.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 0.8f;

    /// <summary>The direction the light travels (world space, unit length).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    protected override void OnEnable() => GameEngine.Current.Rendering.Add(this);

    protected override void OnDisable() => GameEngine.Current.Rendering.Remove(this);
}
