using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>For headless runs: voices play for their clip's length in real time, and nothing is heard.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Func<double> now;
    private readonly Dictionary<int, Voice> voices = new();
    private int next = 1;

    /// <summary>Voices end by <paramref name="now"/>, a clock in seconds (the engine's real time).</summary>
    public SilentAudioDevice(Func<double> now) => this.now = now;

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = next++;
        voices[id] = new Voice { EndsAt = now() + clip.Length, Loop = loop };
        return id;
    }

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
    }

    /// <inheritdoc/>
    public void Pause(int voice)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, voice);
        if (Unsafe.IsNullRef(ref v) || v.Paused) return;
        v.Paused = true;
        v.PausedAt = now();
    }

    // A paused voice does not use up its clip: the pause moves its end later.
    /// <inheritdoc/>
    public void Resume(int voice)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, voice);
        if (Unsafe.IsNullRef(ref v) || !v.Paused) return;
        v.Paused = false;
        v.EndsAt += now() - v.PausedAt;
    }

    /// <inheritdoc/>
    public void Stop(int voice) => voices.Remove(voice);

    /// <inheritdoc/>
    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && !v.Paused && (v.Loop || now() < v.EndsAt);

    /// <inheritdoc/>
    public void Update()
    {
    }

    // A value kept in the table: starting a sound allocates nothing.
    private struct Voice
    {
        public double EndsAt;
        public bool Loop;
        public bool Paused;
        public double PausedAt;
    }
}
