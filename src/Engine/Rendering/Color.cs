using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>An RGBA colour with components from 0 to 1, in gamma (display) space unless a name says otherwise.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white (1, 1, 1): multiplying by it changes nothing.</summary>
    public static Color White => new(1f, 1f, 1f);
    /// <summary>Opaque black (0, 0, 0).</summary>
    public static Color Black => new(0f, 0f, 0f);
    /// <summary>Transparent black: every component 0.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);
    /// <summary>Opaque mid grey (0.5, 0.5, 0.5).</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    /// <summary>Opaque pure red (1, 0, 0).</summary>
    public static Color Red => new(1f, 0f, 0f);
    /// <summary>Opaque pure green (0, 1, 0).</summary>
    public static Color Green => new(0f, 1f, 0f);
    /// <summary>Opaque pure blue (0, 0, 1).</summary>
    public static Color Blue => new(0f, 0f, 1f);
    /// <summary>Opaque warm yellow (1, 0.92, 0.016).</summary>
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f);

    /// <summary>From bytes 0..255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Blends component by component, alpha included, from <paramref name="a"/> (t 0) to <paramref name="b"/>
    /// (t 1); <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        // The four lanes at once: each is the same sum as component by component (particles blend thousands a step).
        var from = Unsafe.BitCast<Color, Vector4>(a);
        return Unsafe.BitCast<Vector4, Color>(from + (Unsafe.BitCast<Color, Vector4>(b) - from) * Math.Clamp(t, 0f, 1f));
    }

    /// <summary>The same colour converted from gamma to linear space (alpha unchanged).</summary>
    public Color Linear => new(ToLinear(R), ToLinear(G), ToLinear(B), A);

    /// <summary>The same colour converted from linear to gamma space (alpha unchanged).</summary>
    public Color Gamma => new(ToGamma(R), ToGamma(G), ToGamma(B), A);

    /// <summary>The same colour with its alpha replaced.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The four components only: the record's own printer also prints <see cref="Linear"/> and
    /// <see cref="Gamma"/>, each a colour that prints its own, and never ends (a stack overflow in any log line or
    /// failed assertion that shows a colour).</summary>
    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Color {{ R = {R}, G = {G}, B = {B}, A = {A} }}");

    /// <summary>R, G, B, A as X, Y, Z, W (how shaders take a colour).</summary>
    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>X, Y, Z, W as R, G, B, A; nothing is clamped.</summary>
    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Packed as bytes R, G, B, A from the lowest address up (clamped).</summary>
    public uint ToRgba32()
    {
        static uint Pack(float v) => (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return Pack(R) | (Pack(G) << 8) | (Pack(B) << 16) | (Pack(A) << 24);
    }

    /// <summary>Component-wise product, alpha included (a tint); nothing is clamped.</summary>
    public static Color operator *(Color a, Color b) =>
        Unsafe.BitCast<Vector4, Color>(Unsafe.BitCast<Color, Vector4>(a) * Unsafe.BitCast<Color, Vector4>(b));

    /// <summary>Every component, alpha included, times <paramref name="k"/>; nothing is clamped.</summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float ToGamma(float c) => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
}
