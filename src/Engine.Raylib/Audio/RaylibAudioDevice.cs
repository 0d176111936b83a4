using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>The engine's sound output on raylib's audio device. Each clip is uploaded once; every voice is an alias
/// of its clip's sound, so one clip can play over itself. Looping voices restart when they end. The mixed output goes
/// through the engine's <see cref="OutputStage"/> (gain and limiter) before it reaches the machine.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // Raylib mixes in 32-bit float, two channels, at the device's rate (48 kHz on the machines met so far: the
    // release time follows it); the stage runs on the audio thread only.
    private const int DeviceChannels = 2;
    private static OutputStage? output;

    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();

    // One-shot voices whose sound ended, kept for the next ones: a fight starts many sounds a second.
    private readonly Stack<Voice> spareOnce = new();
    private int next = 1;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the machine's sound output; when there is none (no sound card, as under Xvfb), logs one line
    /// and returns a silent device instead.</summary>
    public static IAudioDevice OpenOrSilent(Func<double> now)
    {
        try
        {
            InitAudioDevice();
            if (IsAudioDeviceReady())
            {
                output = new OutputStage(48000, DeviceChannels);
                AttachAudioMixedProcessor(&ProcessMixed);
                return new RaylibAudioDevice();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Sound is off: the audio library could not be loaded ({e.Message})");
            return new SilentAudioDevice(now);
        }

        Log.Warning("Sound is off: no audio device could be opened");
        return new SilentAudioDevice(now);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Samples.Length < Math.Max(clip.Channels, 1)) return 0;
        var voice = loop ? Voice.Looping(clip) : Voice.Once(SoundFor(clip), spareOnce.TryPop(out var spare) ? spare : null);
        voice.SetVolume(Math.Clamp(volume, 0f, 1f));
        voice.Start();
        var id = next++;
        voices[id] = voice;
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.SetVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        v.Pause();
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        v.Resume();
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        v.Dispose();
        if (v.IsOnce) spareOnce.Push(v);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused;

    public void Update()
    {
        foreach (var (id, v) in voices)
        {
            if (!v.Paused && !v.Refill()) finished.Add(id);
        }

        foreach (var id in finished) Stop(id);
        finished.Clear();
    }

    public void Dispose()
    {
        DetachAudioMixedProcessor(&ProcessMixed);
        foreach (var v in voices.Values) v.Dispose();
        voices.Clear();
        foreach (var s in clips.Values) UnloadSound(s);
        clips.Clear();
        CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ProcessMixed(void* buffer, uint frames) =>
        output?.Process(new Span<float>(buffer, (int)frames * DeviceChannels));

    private Sound SoundFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        var channels = Math.Max(clip.Channels, 1);
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)channels,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }

        clips[clip] = sound;
        return sound;
    }

    /// <summary>A playing clip: a one-shot alias of the clip's sound, or for loops a stream refilled from the clip's
    /// samples with no gap at the seam.</summary>
    private sealed class Voice : IDisposable
    {
        private const int StreamFrames = 4096;
        private readonly AudioClip? loopClip;
        private readonly float[]? chunk;
        private Sound sound;
        private AudioStream stream;
        private int position;

        private Voice()
        {
        }

        private Voice(AudioClip clip)
        {
            loopClip = clip;
            var channels = Math.Max(clip.Channels, 1);
            chunk = new float[StreamFrames * channels];
            SetAudioStreamBufferSizeDefault(StreamFrames);
            stream = LoadAudioStream((uint)clip.SampleRate, 32, (uint)channels);
        }

        public bool Paused { get; set; }

        public bool IsOnce => loopClip == null;

        /// <summary>A one-shot alias of <paramref name="source"/>, on <paramref name="spare"/> when there is one.</summary>
        public static Voice Once(Sound source, Voice? spare)
        {
            var voice = spare ?? new Voice();
            voice.sound = LoadSoundAlias(source);
            voice.Paused = false;
            return voice;
        }

        public static Voice Looping(AudioClip clip) => new(clip);

        public void Start()
        {
            if (loopClip == null)
            {
                PlaySound(sound);
                return;
            }

            Refill();
            PlayAudioStream(stream);
        }

        public void SetVolume(float volume)
        {
            if (loopClip == null) SetSoundVolume(sound, volume);
            else SetAudioStreamVolume(stream, volume);
        }

        public void Pause()
        {
            if (loopClip == null) PauseSound(sound);
            else PauseAudioStream(stream);
        }

        public void Resume()
        {
            if (loopClip == null) ResumeSound(sound);
            else ResumeAudioStream(stream);
        }

        /// <summary>Feeds a loop's stream; false once a one-shot has finished.</summary>
        public bool Refill()
        {
            if (loopClip == null) return IsSoundPlaying(sound);
            var samples = loopClip.Samples;
            while (IsAudioStreamProcessed(stream))
            {
                for (var i = 0; i < chunk!.Length; i++)
                {
                    chunk[i] = samples[position];
                    if (++position >= samples.Length) position = 0;
                }

                fixed (float* p = chunk) UpdateAudioStream(stream, p, StreamFrames);
            }

            return true;
        }

        public void Dispose()
        {
            if (loopClip == null)
            {
                StopSound(sound);
                UnloadSoundAlias(sound);
            }
            else
            {
                StopAudioStream(stream);
                UnloadAudioStream(stream);
            }
        }
    }
}
