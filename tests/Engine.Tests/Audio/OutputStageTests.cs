/*
 * Runs generated tones through an OutputStage, which rewrites the sample buffer in place, and
 * checks quiet input, loud input and the recovery between them.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class OutputStageTests
{
    private const int Rate = 44100;

    [Fact]
    public void Quiet_sound_comes_out_with_the_gain_alone()
    {
        var samples = Sine(0.05f, Rate / 10);
        // Computed before Process runs, and forced by ToArray, because Process overwrites samples.
        var expected = samples.Select(s => s * OutputStage.Gain).ToArray();

        new OutputStage(Rate, 2).Process(samples);

        Assert.Equal(expected, samples);
    }

    [Fact]
    public void A_burst_over_the_ceiling_is_held_under_it_and_the_level_comes_back_once_it_has_passed()
    {
        // One stage handles both buffers, so any reduction it carries over from the burst also
        // meets the quiet sound.
        var stage = new OutputStage(Rate, 2);
        var burst = Sine(1f, Rate / 5);
        stage.Process(burst);
        Assert.True(burst.Max(MathF.Abs) <= OutputStage.Ceiling, $"peak {burst.Max(MathF.Abs)}");
        Assert.True(burst.Max(MathF.Abs) > OutputStage.Ceiling * 0.9f, "the burst is held at the ceiling, not far below it");

        // A second later the quiet sound after the burst has its full level again.
        var after = Sine(0.05f, Rate * 2);
        stage.Process(after);
        // The samples are interleaved, so Rate / 5 of them are Rate / 10 frames: the last 0.1 s of
        // the two-second buffer.
        var lastTenth = after[^(Rate / 5)..].Max(MathF.Abs);
        Assert.Equal(0.05f * OutputStage.Gain, lastTenth, 0.01f);
    }

    // Interleaved stereo of a 440 Hz tone.
    private static float[] Sine(float amplitude, int frames)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++) samples[2 * i] = samples[2 * i + 1] = amplitude * MathF.Sin(2 * MathF.PI * 440 * i / Rate);
        return samples;
    }
}
