using System.Numerics;

namespace Engine.Rendering;

/// <summary>A shader value holding a <typeparamref name="T"/>: a float, a <see cref="Color"/>, a
/// <see cref="Vector4"/>, or an array of them (<c>Vector4[]</c>). Only <see cref="ShaderValues"/> declares them.</summary>
public sealed class ShaderValue<T> : ShaderValue
{
    internal ShaderValue(string name)
        : base(name, KindOf())
    {
    }

    private static ShaderValueKind KindOf() =>
        typeof(T) == typeof(float) ? ShaderValueKind.Float
        : typeof(T) == typeof(Color) ? ShaderValueKind.Color
        : typeof(T) == typeof(Vector4) ? ShaderValueKind.Vector
        : typeof(T) == typeof(Vector4[]) ? ShaderValueKind.VectorArray
        : throw new NotSupportedException($"A shader cannot read a {typeof(T).Name}");
}
