/*
 * Checks colour packing, gamma conversion, hex reading, blending and printing against fixed
 * values.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// Red takes the highest byte and alpha the lowest. A component of 0.5 is 127.5 in bytes and
    /// must round up to 0x80; 2 and -1 are clamped to 0xFF and 0x00.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 1f, 0xFF8000FFu)]
    [InlineData(2f, -1f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(0f, 1f, 0f, 0f, 0x0000FF00u)]
    public void Packs_bytes_red_first_and_clamps(float r, float g, float b, float a, uint packed) =>
        Assert.Equal(packed, new Color(r, g, b, a).ToRgba32());

    [Theory]
    [InlineData(0f)]
    [InlineData(0.02f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Gamma_and_linear_undo_each_other(float v)
    {
        var c = new Color(v, v, v, 0.3f);

        Assert.Equal(v, c.Linear.Gamma.R, 4);
        Assert.Equal(0.3f, c.Linear.A);
        // Between 0 and 1 the linear value is never above the gamma one; swapped conversions would
        // still pass the round trip but fail here at 0.5.
        Assert.True(c.Linear.G <= v + 1e-6f);
    }

    [Fact]
    public void From_hex_reads_red_green_blue()
    {
        Assert.Equal(Color.FromBytes(0x12, 0x34, 0x56), Color.FromHex(0x123456));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // A blend factor past 1 stops at the end colour instead of running on.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
    }

    [Fact]
    public void Prints_its_four_components() =>
        Assert.Equal("Color { R = 1, G = 0.5, B = 0, A = 0.25 }", new Color(1f, 0.5f, 0f, 0.25f).ToString());
}
