namespace Engine.Rendering;

/// <summary>What a shader value holds.</summary>
public enum ShaderValueKind
{
    /// <summary>One number.</summary>
    Float,
    /// <summary>A <see cref="Rendering.Color"/> (RGBA, 0 to 1).</summary>
    Color,
    /// <summary>Four numbers (a <see cref="System.Numerics.Vector4"/>).</summary>
    Vector,
    /// <summary>An array of four-number vectors, kept only by <see cref="ShaderGlobals"/>.</summary>
    VectorArray,
}
