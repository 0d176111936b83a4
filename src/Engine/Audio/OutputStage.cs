namespace Engine.Audio;

/// <summary>The last stage of the sound output, run on the mixed samples: a fixed gain that brings the game's soft
/// volumes (at the default settings the effects play at 0.1 and the music at 0.05) up to a full output, then a peak
/// limiter that holds overlapping sounds under <see cref="Ceiling"/> instead of clipping. The limiter reacts within
/// the sample that would pass the ceiling and lets go over <see cref="ReleaseSeconds"/>, so a burst of coins ducks for
/// a moment and nothing is cut off. One instance per output: it keeps the limiter's state.</summary>
public sealed class OutputStage
{
    /// <summary>Output gain over the voices' volumes: +12 dB, which brings a level's loudest moments at the default
    /// volumes to the ceiling and its ordinary seconds to about -7 dBFS.</summary>
    public const float Gain = 4f;

    /// <summary>The highest sample the stage lets out: -1.5 dBFS.</summary>
    public const float Ceiling = 0.84f;

    /// <summary>Seconds over which the limiter's hold falls back to most of the way after a peak.</summary>
    public const float ReleaseSeconds = 0.12f;

    private readonly float release;
    private float envelope;

    /// <summary>A stage for samples at <paramref name="sampleRate"/> frames a second, interleaved over
    /// <paramref name="channels"/>.</summary>
    public OutputStage(int sampleRate, int channels)
    {
        var samplesPerSecond = Math.Max(1, sampleRate) * Math.Max(1, channels);
        release = MathF.Exp(-1f / (ReleaseSeconds * samplesPerSecond));
    }

    /// <summary>Applies the gain and the limiter to <paramref name="samples"/> in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i] * Gain;
            var level = MathF.Abs(x);
            envelope = level > envelope ? level : envelope * release + level * (1f - release);
            samples[i] = envelope > Ceiling ? Math.Clamp(x * (Ceiling / envelope), -Ceiling, Ceiling) : x;
        }
    }
}
