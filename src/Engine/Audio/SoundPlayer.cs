using Engine.Scene;

namespace Engine.Audio;

/// <summary>Plays one clip at a time through the engine's sound device: music tracks and sound effects. Disabling
/// the player (or its object) stops it.</summary>
public sealed class SoundPlayer : Behaviour
{
    [NonCopied] private int voice;
    [NonCopied] private bool paused;
    private AudioClip? clip;
    private float volume = 1f;
    private bool mute;

    /// <summary>The clip to play; changing it stops what plays now. None plays nothing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Starts again at the end; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>From 0 to 1; applies at once to a playing sound.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the player without changing <see cref="Volume"/>.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Plays when the player is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Sounding now: started, not paused, not finished.</summary>
    public bool IsPlaying => voice != 0 && Device.IsPlaying(voice);

    /// <summary>Paused and able to resume.</summary>
    public bool IsPaused => voice != 0 && paused;

    private IAudioDevice Device => Engine.Audio;

    private float EffectiveVolume => mute ? 0f : volume;

    /// <summary>Plays the clip from its beginning (a sound already playing starts over).</summary>
    public void Play()
    {
        Stop();
        if (clip == null) return;
        voice = Device.Play(clip, EffectiveVolume, Loop);
    }

    /// <summary>Holds the sound where it is; nothing when not playing or already paused.</summary>
    public void Pause()
    {
        if (voice == 0 || paused) return;
        Device.Pause(voice);
        paused = true;
    }

    /// <summary>Goes on with a paused sound from where it was held.</summary>
    public void UnPause()
    {
        if (voice == 0 || !paused) return;
        Device.Resume(voice);
        paused = false;
    }

    /// <summary>Ends the sound; the next play starts the clip from its beginning.</summary>
    public void Stop()
    {
        if (voice != 0) Device.Stop(voice);
        voice = 0;
        paused = false;
    }

    /// <summary>Plays the clip when <c>PlayOnEnable</c> is set.</summary>
    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <summary>Stops the sound: a disabled player is silent.</summary>
    protected override void OnDisable() => Stop();

    private void ApplyVolume()
    {
        if (voice != 0) Device.SetVolume(voice, EffectiveVolume);
    }
}
