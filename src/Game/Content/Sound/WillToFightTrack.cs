using Engine.Audio;

namespace Game.Content.Sound;

/// <summary>"Will to Fight": sixteen bars in A minor at 140 beats a minute (about 27 s) that loop without a seam —
/// drums, a driving bass, soft chords and a square-wave lead; the second half lifts with an arpeggio and open hats.</summary>
public static class WillToFightTrack
{
    private const float Bpm = 140f;
    private const int Bars = 16;
    private const float Beat = 60f / Bpm;
    private const float Bar = 4f * Beat;
    private const float Eighth = Beat / 2f;
    private const float Sixteenth = Beat / 4f;

    // Chord roots (MIDI) and triads per bar of the eight-bar progression: Am F C G | Am F G E.
    private static readonly int[] Roots = [45, 41, 48, 43, 45, 41, 43, 40];
    private static readonly int[][] Chords =
    [
        [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [55, 59, 62], [56, 59, 64],
    ];

    // Lead melody per bar: (MIDI note, length in eighths), eight eighths a bar.
    private static readonly (int Note, int Eighths)[][] Melody =
    [
        [(76, 2), (81, 2), (79, 1), (76, 1), (74, 2)],
        [(72, 2), (69, 2), (72, 1), (74, 1), (76, 2)],
        [(79, 2), (76, 2), (74, 1), (72, 1), (74, 2)],
        [(71, 3), (74, 1), (79, 4)],
        [(76, 2), (81, 2), (83, 1), (84, 1), (83, 2)],
        [(81, 2), (77, 2), (76, 1), (77, 1), (81, 2)],
        [(79, 2), (74, 2), (79, 1), (81, 1), (83, 2)],
        [(80, 4), (76, 2), (71, 2)],
    ];

    public static float Length => Bars * Bar;

    public static AudioClip Build()
    {
        // Both halves share drums, bass, chords and lead, so that part is made once over eight bars (a loop of its
        // own, tails wrapping round) and laid down twice; the second half's lift is added on top.
        var half = new SampleBuffer(Length / 2f, loop: true);
        for (var bar = 0; bar < Bars / 2; bar++)
        {
            var t = bar * Bar;
            Drums(half, t, bar);
            Bass(half, t, Roots[bar]);
            Pad(half, t, Chords[bar]);
            Lead(half, t, Melody[bar]);
        }

        var b = new SampleBuffer(Length, loop: true);
        half.Samples.CopyTo(b.Samples, 0);
        half.Samples.AsSpan(0, Math.Min(half.Samples.Length, b.Samples.Length - half.Samples.Length))
            .CopyTo(b.Samples.AsSpan(half.Samples.Length));
        for (var bar = Bars / 2; bar < Bars; bar++)
        {
            var t = bar * Bar;
            Lift(b, t, bar, Melody[bar % 8], Chords[bar % 8]);
        }

        return b.ToClip("Will to Fight", 0.8f);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void Drums(SampleBuffer b, float t, int bar)
    {
        var seed = (uint)(bar * 97 + 5);
        foreach (var k in (int[])[0, 6, 8]) Kick(b, t + k * Sixteenth);
        Snare(b, t + 4 * Sixteenth, seed);
        Snare(b, t + 12 * Sixteenth, seed + 1);
        if (bar % 4 == 3) Snare(b, t + 15 * Sixteenth, seed + 2, 0.45f);
        for (var h = 0; h < 16; h += 2)
            Hat(b, t + h * Sixteenth, 0.035f, h % 4 == 2 ? 0.16f : 0.11f, seed + (uint)h * 13);
        if (bar == 0) b.Noise(t, 1.4f, 0.22f, Envelope.Hit(1.4f), new FilterSweep(FilterKind.HighPass, 5000f, 3500f), seed + 200);
    }

    /// <summary>The second half: an extra kick, an open hat, the lead doubled an octave up and a running arpeggio.</summary>
    private static void Lift(SampleBuffer b, float t, int bar, (int Note, int Eighths)[] phrase, int[] chord)
    {
        Kick(b, t + 10 * Sixteenth);
        Hat(b, t + 14 * Sixteenth, 0.14f, 0.12f, (uint)bar * 31);
        var at = t;
        foreach (var (note, eighths) in phrase)
        {
            var length = eighths * Eighth;
            var hz = Hz(note) * 2f;
            b.Tone(at, length * 0.85f, hz, hz, Waveform.Sine, 0.05f, new Envelope(0.01f, 0.1f, 0.5f, 0.08f));
            at += length;
        }

        for (var i = 0; i < 16; i++)
        {
            var hz = Hz(chord[i % 3] + (i / 3 % 2 == 0 ? 12 : 0));
            b.Tone(t + i * Sixteenth, Sixteenth * 0.6f, hz, hz, Waveform.Triangle, 0.06f, Envelope.Hit(0.09f));
        }
    }

    private static void Hat(SampleBuffer b, float at, float decay, float gain, uint seed) =>
        b.Noise(at, decay, gain, Envelope.Hit(decay), new FilterSweep(FilterKind.HighPass, 7500f, 7500f), seed);

    private static void Kick(SampleBuffer b, float at)
    {
        b.Tone(at, 0.22f, 150f, 45f, Waveform.Sine, 0.95f, Envelope.Hit(0.24f));
        b.Noise(at, 0.008f, 0.25f, Envelope.Hit(0.008f), new FilterSweep(FilterKind.LowPass, 4000f, 4000f));
    }

    private static void Snare(SampleBuffer b, float at, uint seed, float gain = 0.6f)
    {
        b.Noise(at, 0.17f, gain, Envelope.Hit(0.17f), new FilterSweep(FilterKind.BandPass, 2200f, 1500f, 0.8f), seed);
        b.Tone(at, 0.07f, 200f, 170f, Waveform.Triangle, gain * 0.6f, Envelope.Hit(0.07f));
    }

    /// <summary>Driving eighths on the root with an octave jump, plucked through a closing filter.</summary>
    private static void Bass(SampleBuffer b, float t, int root)
    {
        int[] pattern = [0, 0, 12, 0, 0, 0, 12, 0];
        for (var i = 0; i < 8; i++)
        {
            var hz = Hz(root + pattern[i]);
            b.Tone(t + i * Eighth, Eighth * 0.8f, hz, hz, Waveform.Saw, 0.3f, new Envelope(0.004f, 0.12f, 0.5f, 0.03f),
                new FilterSweep(FilterKind.LowPass, 1400f, 300f, 1.1f));
        }
    }

    private static void Pad(SampleBuffer b, float t, int[] chord)
    {
        foreach (var note in chord)
        {
            var hz = Hz(note);
            b.Tone(t, Bar * 0.95f, hz, hz, Waveform.Triangle, 0.07f, new Envelope(0.12f, 0.3f, 0.7f, 0.25f),
                new FilterSweep(FilterKind.LowPass, 2500f, 1500f), vibratoDepth: 0.002f, vibratoHz: 4f);
        }
    }

    private static void Lead(SampleBuffer b, float t, (int Note, int Eighths)[] phrase)
    {
        var at = t;
        foreach (var (note, eighths) in phrase)
        {
            var length = eighths * Eighth;
            var hz = Hz(note);
            b.Tone(at, length * 0.85f, hz, hz, Waveform.Square, 0.18f, new Envelope(0.006f, 0.1f, 0.6f, 0.08f),
                new FilterSweep(FilterKind.LowPass, 4200f, 2200f), vibratoDepth: length > Beat ? 0.006f : 0f);
            at += length;
        }
    }
}
