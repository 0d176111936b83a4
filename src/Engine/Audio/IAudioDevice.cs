namespace Engine.Audio;

/// <summary>The machine's sound output. Voices are handles the device hands out; a stopped or unknown handle is
/// simply ignored.</summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (0..1), over and over with
    /// <paramref name="loop"/>; returns the voice's handle, or 0 when nothing can play (an empty clip).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Changes a playing voice's volume (0..1).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Holds the voice where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause(int voice);

    /// <summary>Goes on with a paused voice from where it was held.</summary>
    void Resume(int voice);

    /// <summary>Ends the voice; its handle is unknown from then on.</summary>
    void Stop(int voice);

    /// <summary>True while the voice sounds: false once paused, stopped or played to its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();
}
