using System.Numerics;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib.Rendering;

/// <summary>One camera-facing soft dot: a particle, a spark, a glow.</summary>
public struct Billboard
{
    public Vector3 Position;

    /// <summary>Width and height in world units.</summary>
    public float Size;

    public EngineColor Color;

    /// <summary>Adds its light to what is behind it (glows) instead of covering it.</summary>
    public bool Additive;
}
