using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>What the lit shader reads per instance, as laid out in the instance buffer (attributes 6 to 13).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 128;

    /// <summary>Object to world; its memory read as four columns is the column-vector matrix the shader wants.</summary>
    public Matrix4x4 Model;

    /// <summary>Material colour (rgb) and opacity.</summary>
    public Vector4 Color;

    /// <summary>x: "_HpColor", y: "_EdgeIntensity", z: "_EdgePower", w: "_Emission".</summary>
    public Vector4 Params;

    /// <summary>rgb: "_LineColor", a: "_LineHardness".</summary>
    public Vector4 Line;

    /// <summary>rgb: "_EdgeColor" (w unused).</summary>
    public Vector4 Edge;
}
