/*
 * Measures the game's sounds by their samples: length, peak, loudness and the edges where a click
 * would be heard. Clips are registered with a headless host and loaded by path, as AudioClip
 * resources. Rms supplies the loudness figure for both the effects and the music.
 */
using Engine.Audio;
using Engine.Hosting;
using Game.Content.Sound;

namespace Game.Tests.Content;

public sealed class SoundTests
{
    /// <summary>
    /// The rows are built from GameSounds.Effects, so an effect added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> EffectPaths()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in GameSounds.Effects) data.Add(GameSounds.SoundFolder + name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void Each_effect_is_a_short_clean_clip_that_starts_and_ends_at_silence(string path)
    {
        var host = new HeadlessHost();
        GameSounds.Register(host.Engine.Resources);
        var clip = host.Engine.Resources.Load<AudioClip>(path);

        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.05f, 1.5f);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.True(Rms(clip.Samples) > 0.05f, "too quiet to hear");
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.01f, "clicks at an edge");
    }

    [Fact]
    public void The_music_loops_without_a_seam_and_keeps_its_level()
    {
        var host = new HeadlessHost();
        GameSounds.Register(host.Engine.Resources);
        var clip = host.Engine.Resources.Load<AudioClip>(GameSounds.MusicFolder + "Will to Fight");

        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 20f, 40f);
        var s = clip.Samples;
        Assert.True(s.Max(MathF.Abs) <= 0.81f);

        // The jump from the last sample back to the first is no bigger than the music's own steps.
        var typicalStep = 0.0;
        // Despite its name, this ends up as the largest step between neighbouring samples; the
        // jump at the loop may be at most half of it.
        for (var i = 1; i < s.Length; i++) typicalStep = Math.Max(typicalStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= typicalStep * 0.5, "the loop clicks where it joins");

        // No stretch of silence or blare: every second sits near the track's own loudness.
        var overall = Rms(s);
        // Only whole seconds are measured: a clip of 30.7 s gives windows 0 to 29, so the slice
        // stays inside the samples.
        for (var second = 0; second + 1 <= (int)clip.Length; second++)
        {
            var window = Rms(s.AsSpan(second * clip.SampleRate, clip.SampleRate));
            Assert.InRange(window, overall * 0.5f, overall * 1.6f);
        }
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        // Summing in double keeps small squares from being lost over a long clip.
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
