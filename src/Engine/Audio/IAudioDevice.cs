namespace Engine.Audio;

/// <summary>The machine's sound output. Voices are handles the device hands out; a stopped or unknown handle is
/// simply ignored.</summary>
public interface IAudioDevice
{
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();
}
