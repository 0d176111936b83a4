namespace Engine.Rendering;

/// <summary>What a shader value holds.</summary>
public enum ShaderValueKind
{
    Float,
    Color,
    Vector,
    VectorArray,
}
