namespace Engine.Audio;

/// <summary>Sound as 32-bit float samples, interleaved when stereo.</summary>
public sealed class AudioClip
{
    /// <summary><paramref name="samples"/> are in -1..1, interleaved when <paramref name="channels"/> is 2; kept, not
    /// copied.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The name the clip was registered or built under, for log lines.</summary>
    public string Name { get; }

    /// <summary>The samples in -1..1, interleaved when stereo; shared, so not to be changed once playing.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Seconds the clip lasts when played once.</summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);
}
