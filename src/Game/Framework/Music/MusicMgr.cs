using Engine.Audio;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Singleton;

namespace Game.Framework.Music;

using Game.Framework.AB;
using Game.Framework.Mono;
using Game.Framework.Pool;
using Game.Framework.Res;

/// <summary>One looping music track and any number of sound effects, with one volume for the music and one for all
/// effects. Effect players are pooled and recycled once they have finished.</summary>
public sealed class MusicMgr : BaseManager<MusicMgr>
{
    public const string MusicPackage = "music";
    public const string SoundPackage = "sound";

    public SoundPlayer? bkMusic;
    public float bkMusicValue = 0.1f;
    public readonly List<SoundPlayer> soundList = new();
    public float soundValue = 0.1f;
    public bool soundIsPlay = true;

    // Effects asked for while effects were paused: prepared, not started yet.
    private readonly List<SoundPlayer> waitingToPlay = new();

    // Effects whose clip was at hand, waiting for the frame in which a load through the package would have delivered
    // it: a sound starts in the same frame either way, and this way nothing is allocated for it.
    private readonly List<DueSound> dueSounds = new();
    private readonly List<DueSound> startingSounds = new();

    private MusicMgr()
    {
        MonoMgr.Instance.AddFixedUpdateListener(Update);
        MonoMgr.Instance.AddUpdateListener(StartDueSounds);
    }

    /// <summary>Plays music <paramref name="name"/> from the "music" package, looping, at the music volume.</summary>
    public void PlayBKMusic(string name)
    {
        if (!Component.IsAlive(bkMusic))
        {
            var obj = new SceneObject("BKMusic");
            GameEngine.Current.KeepThroughSceneLoads(obj);
            bkMusic = obj.AddComponent<SoundPlayer>();
        }

        ABResMgr.Instance.LoadResAsync<AudioClip>(MusicPackage, name, clip =>
        {
            if (clip == null || !Component.IsAlive(bkMusic)) return;
            bkMusic!.Clip = clip;
            bkMusic.Loop = true;
            bkMusic.Volume = bkMusicValue;
            bkMusic.Play();
        });
    }

    public void StopBKMusic()
    {
        if (Component.IsAlive(bkMusic)) bkMusic!.Stop();
    }

    public void PauseBKMusic()
    {
        if (Component.IsAlive(bkMusic)) bkMusic!.Pause();
    }

    public void ChangeBKMusicValue(float v)
    {
        bkMusicValue = v;
        if (Component.IsAlive(bkMusic)) bkMusic!.Volume = v;
    }

    /// <summary>Makes every effect of the "sound" package now (each is synthesised the first time it is loaded), so the
    /// first hit or coin of a fight waits for none.</summary>
    public void PrepareSounds() => ABMgr.Instance.LoadEveryAssetNow(SoundPackage);

    /// <summary>Plays effect <paramref name="name"/> from the "sound" package on a pooled player, which the callback
    /// receives. While effects are paused the player is prepared and starts when they resume.</summary>
    public void PlaySound(string name, bool isLoop = false, bool isSync = false, Action<SoundPlayer>? callBack = null)
    {
        if (ABMgr.Instance.TryLoadFromLoaded(SoundPackage, name, typeof(AudioClip), out var asset))
        {
            var sound = new DueSound(asset as AudioClip, isLoop, callBack, GameEngine.Current.Time.FrameCount + 1);
            if (isSync) Start(sound);
            else dueSounds.Add(sound);
            return;
        }

        LoadAndStart(name, isLoop, isSync, callBack);
    }

    // Apart from the path above: a method whose lambda captures its arguments allocates the closure on every call.
    private void LoadAndStart(string name, bool isLoop, bool isSync, Action<SoundPlayer>? callBack) =>
        ABResMgr.Instance.LoadResAsync<AudioClip>(SoundPackage, name, clip => Start(new DueSound(clip, isLoop, callBack, 0)), isSync);

    private void Start(in DueSound sound)
    {
        if (sound.Clip == null) return;
        var player = PoolMgr.Instance.GetObj(BuiltInResources.SoundObjPath)?.GetComponent<SoundPlayer>();
        if (player == null) return;
        player.Stop();
        player.Clip = sound.Clip;
        player.Loop = sound.IsLoop;
        player.Volume = soundValue;
        waitingToPlay.Remove(player);
        if (soundIsPlay) player.Play();
        else waitingToPlay.Add(player);
        if (!soundList.Contains(player)) soundList.Add(player);
        sound.CallBack?.Invoke(player);
    }

    // Each frame: the effects due now start, in the order they were asked for. Taken out first, so a callback may ask
    // for the next one.
    private void StartDueSounds()
    {
        if (dueSounds.Count == 0) return;
        var frame = GameEngine.Current.Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < dueSounds.Count; i++)
        {
            if (dueSounds[i].Frame <= frame) startingSounds.Add(dueSounds[i]);
            else dueSounds[kept++] = dueSounds[i];
        }

        dueSounds.RemoveRange(kept, dueSounds.Count - kept);
        for (var i = 0; i < startingSounds.Count; i++) Start(startingSounds[i]);
        startingSounds.Clear();
    }

    /// <summary>Stops an effect player and returns it to the pool.</summary>
    public void StopSound(SoundPlayer player)
    {
        if (!soundList.Remove(player)) return;
        waitingToPlay.Remove(player);
        if (!Component.IsAlive(player)) return;
        player.Stop();
        PoolMgr.Instance.PushObj(player.SceneObject);
    }

    public void ChangeSoundValue(float v)
    {
        soundValue = v;
        foreach (var player in soundList)
        {
            if (Component.IsAlive(player)) player.Volume = v;
        }
    }

    /// <summary>Resumes (or starts, when they were asked for while paused) or pauses every effect.</summary>
    public void PlayOrPauseSound(bool isPlay)
    {
        soundIsPlay = isPlay;
        foreach (var player in soundList)
        {
            if (!Component.IsAlive(player)) continue;
            if (!isPlay) player.Pause();
            else if (player.IsPaused) player.UnPause();
            else if (waitingToPlay.Contains(player)) player.Play();
        }

        if (isPlay) waitingToPlay.Clear();
    }

    /// <summary>Stops every effect and returns its player to the pool.</summary>
    public void ClearSound()
    {
        foreach (var player in soundList)
        {
            if (!Component.IsAlive(player)) continue;
            player.Stop();
            PoolMgr.Instance.PushObj(player.SceneObject);
        }

        soundList.Clear();
        waitingToPlay.Clear();
    }

    private readonly record struct DueSound(AudioClip? Clip, bool IsLoop, Action<SoundPlayer>? CallBack, int Frame);

    // Each fixed step while effects play: finished players go back to the pool.
    private void Update()
    {
        if (!soundIsPlay) return;
        for (var i = soundList.Count - 1; i >= 0; i--)
        {
            var player = soundList[i];
            if (!Component.IsAlive(player))
            {
                soundList.RemoveAt(i);
            }
            else if (!player.IsPlaying)
            {
                player.Clip = null;
                PoolMgr.Instance.PushObj(player.SceneObject);
                soundList.RemoveAt(i);
            }
        }
    }
}
