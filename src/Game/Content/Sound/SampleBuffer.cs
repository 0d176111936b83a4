using System.Runtime.CompilerServices;
using Engine.Audio;

namespace Game.Content.Sound;

/// <summary>A mono mix that notes and noises are added into. A looping buffer wraps what rings past its end round
/// to its start, so the loop joins without a seam.</summary>
public sealed class SampleBuffer
{
    public const int DefaultSampleRate = 44100;

    public SampleBuffer(float seconds, int sampleRate = DefaultSampleRate, bool loop = false)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
        Loop = loop;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public bool Loop { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>Adds a note of <paramref name="length"/> seconds (before its release) whose pitch glides from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(float start, float length, float fromHz, float toHz, Waveform wave, float gain, Envelope envelope,
        FilterSweep? filter = null, float vibratoDepth = 0f, float vibratoHz = 5.5f, uint seed = 1)
    {
        var count = (int)(envelope.Total(length) * SampleRate);
        var first = (int)(start * SampleRate);
        var glideSamples = Math.Max(1, (int)(length * SampleRate));
        var glide = MathF.Pow(toHz / fromHz, 1f / glideSamples);
        var hz = fromHz;
        var phase = 0f;
        var noise = new NoiseSource(seed);
        var sweep = new Sweep(filter, glideSamples, SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var step = hz / SampleRate;
            if (vibratoDepth > 0) step *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t) * Math.Min(1f, t * 4f);
            var x = Oscillate(wave, phase, step, ref noise);
            phase += step;
            if (phase >= 1f) phase -= 1f;
            if (i < glideSamples) hz *= glide;
            if (filter.HasValue) x = sweep.Process(x, i);
            Add(first + i, x * gain * envelope.At(t, length));
        }
    }

    /// <summary>Adds filtered noise: hiss, bursts, whooshes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float start, float length, float gain, Envelope envelope, FilterSweep filter, uint seed = 7)
    {
        var count = (int)(envelope.Total(length) * SampleRate);
        var first = (int)(start * SampleRate);
        var noise = new NoiseSource(seed);
        var sweep = new Sweep(filter, Math.Max(1, (int)(length * SampleRate)), SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            Add(first + i, sweep.Process(noise.Next(), i) * gain * envelope.At(t, length));
        }
    }

    /// <summary>Removes any offset, softly limits peaks, scales the loudest sample to <paramref name="peak"/> and, for a
    /// one-shot, fades the last milliseconds so it ends without a click.</summary>
    public AudioClip ToClip(string name, float peak = 0.89f)
    {
        var s = Samples;
        var dc = new StateVariableFilter();
        dc.Set(20f, 0.707f, SampleRate);
        var max = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var v = MathF.Tanh(dc.Process(s[i]).High * 1.2f);
            s[i] = v;
            max = Math.Max(max, MathF.Abs(v));
        }

        var scale = max > 1e-6f ? peak / max : 0f;
        var fade = Loop ? 0 : Math.Min(s.Length, SampleRate / 200);
        for (var i = 0; i < s.Length; i++)
        {
            var edge = s.Length - 1 - i;
            s[i] *= edge < fade ? scale * edge / fade : scale;
        }

        return new AudioClip(name, s, SampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= Samples.Length)
        {
            if (!Loop) return;
            index %= Samples.Length;
        }

        Samples[index] += value;
    }

    /// <summary>A filter whose cutoff follows its sweep, with the coefficients worked out again every few samples
    /// (per sample would cost a tangent each and sound no different).</summary>
    private struct Sweep
    {
        private const int Stride = 16;

        private readonly FilterSweep sweep;
        private readonly float perStride;
        private readonly int samples;
        private readonly int sampleRate;
        private float cutoff;
        private StateVariableFilter svf;

        public Sweep(FilterSweep? filter, int samples, int sampleRate)
        {
            sweep = filter ?? new FilterSweep(FilterKind.LowPass, 1000f, 1000f);
            this.samples = samples;
            this.sampleRate = sampleRate;
            perStride = MathF.Pow(sweep.To / sweep.From, Stride / (float)samples);
            cutoff = sweep.From;
            svf = default;
            svf.Set(cutoff, sweep.Q, sampleRate);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Process(float x, int i)
        {
            if (i % Stride == 0 && i > 0 && i < samples && sweep.To != sweep.From)
            {
                cutoff *= perStride;
                svf.Set(cutoff, sweep.Q, sampleRate);
            }

            var (low, band, high) = svf.Process(x);
            return sweep.Kind switch
            {
                FilterKind.LowPass => low,
                FilterKind.BandPass => band,
                _ => high,
            };
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Oscillate(Waveform wave, float phase, float step, ref NoiseSource noise) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep((phase + 0.5f) % 1f, step),
        Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, step),
        _ => noise.Next(),
    };

    /// <summary>Smooths the jump of a square or saw wave over one sample either side, which keeps it from sounding
    /// harsh (aliasing).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
