using Engine.Audio;

namespace Battle.Bench;

/// <summary>A sound output that plays nothing but keeps what it was asked to play, with the clock's times, so that
/// the mix a machine would hear can be made afterwards (<see cref="Mix"/>). Voices end as the silent device's do.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice timing;
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<Voice> all = new();
    private readonly Func<double> now;
    private int next = 1;

    public RecordingAudioDevice(Func<double> now)
    {
        this.now = now;
        timing = new SilentAudioDevice(now);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var inner = timing.Play(clip, volume, loop);
        if (inner == 0) return 0;
        var voice = new Voice(clip, loop, inner, now());
        voice.Volumes.Add((voice.Start, volume));
        voices[next] = voice;
        all.Add(voice);
        return next++;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volumes.Add((now(), volume));
    }

    // A paused voice is heard as silent while it waits (the level's pause panel); it does not move on.
    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        timing.Pause(v.Inner);
        v.Volumes.Add((now(), 0f));
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        timing.Resume(v.Inner);
        v.Volumes.Add((now(), v.Volumes.Count > 1 ? v.Volumes[^2].Volume : v.Volumes[0].Volume));
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        timing.Stop(v.Inner);
        v.End = now();
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && timing.IsPlaying(v.Inner);

    public void Update() => timing.Update();

    /// <summary>Voices started so far.</summary>
    public int Count => all.Count;

    /// <summary>The level raylib gives a centred voice on each of two channels (its pan law at pan 0.5): -3.25 dB.</summary>
    public const float CentrePan = 0.6875f;

    /// <summary>Every voice mixed as the machine would, mono clips on both channels at <see cref="CentrePan"/>, from
    /// the first voice's start to
    /// <paramref name="until"/> seconds, at the clips' rate; with <paramref name="effectsOnly"/> the looping music is
    /// left out.</summary>
    public float[] Mix(double until, int sampleRate, bool effectsOnly = false)
    {
        var frames = (int)(until * sampleRate) + 1;
        var mixed = new float[frames * 2];
        foreach (var v in all)
        {
            if (effectsOnly && v.Loop) continue;
            var samples = v.Clip.Samples;
            var channels = Math.Max(1, v.Clip.Channels);
            var length = samples.Length / channels;
            var first = (int)(v.Start * sampleRate);
            var last = Math.Min(frames, (int)((v.End ?? until) * sampleRate));
            if (!v.Loop) last = Math.Min(last, first + length);
            var change = 0;
            for (var f = Math.Max(0, first); f < last; f++)
            {
                var t = (double)f / sampleRate;
                while (change + 1 < v.Volumes.Count && v.Volumes[change + 1].At <= t) change++;
                var volume = Math.Clamp(v.Volumes[change].Volume, 0f, 1f) * CentrePan;
                var i = (f - first) % length * channels;
                mixed[f * 2] += samples[i] * volume;
                mixed[f * 2 + 1] += samples[i + channels - 1] * volume;
            }
        }

        return mixed;
    }

    private sealed class Voice(AudioClip clip, bool loop, int inner, double start)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public int Inner { get; } = inner;

        public double Start { get; } = start;

        public double? End { get; set; }

        public List<(double At, float Volume)> Volumes { get; } = new();
    }
}
