using System.Runtime.CompilerServices;

namespace Game.Content.Sound;

/// <summary>Attack, decay to a sustain level, and a release at the end of the note; times in seconds.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant attack, exponential-looking fall over <paramref name="decay"/>.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>The gain at <paramref name="t"/> seconds into a note that lasts <paramref name="length"/> before release.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t, float length)
    {
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay)
        {
            // A squared ramp sounds like a natural decay and still reaches the sustain exactly.
            var d = 1f - (t - Attack) / Decay;
            level = Sustain + (1f - Sustain) * d * d;
        }
        else level = Sustain;

        if (t > length) level *= Release <= 0 ? 0 : Math.Max(0f, 1f - (t - length) / Release);
        return level;
    }

    public float Total(float length) => Sustain > 0 ? length + Release : Math.Min(length, Attack + Decay) + Release;
}
