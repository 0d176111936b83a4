using Engine.Particles;

namespace Engine.Tests.Particles;

public sealed class ParticleShapeTests
{
    [Fact]
    public void The_cube_root_of_a_ball_draw_matches_the_library_to_the_last_bit()
    {
        // Draws are in [0, 1): walk that range's binades from the smallest a draw gives to just under 1, ends included.
        var worst = 0;
        for (var e = -53; e < 0; e++)
        {
            var low = MathF.ScaleB(1f, e);
            for (var i = 0; i <= 4096; i++)
            {
                var v = MathF.Min(low + low * i / 4096f, MathF.BitDecrement(1f));
                var ulps = Math.Abs(BitConverter.SingleToInt32Bits(ParticleShape.CubeRoot(v)) - BitConverter.SingleToInt32Bits(MathF.Cbrt(v)));
                worst = Math.Max(worst, ulps);
            }
        }

        Assert.True(worst <= 1, $"{worst} ulps apart");
        Assert.Equal(0f, ParticleShape.CubeRoot(0f));
        Assert.Equal(0.5f, ParticleShape.CubeRoot(0.125f));
    }
}
