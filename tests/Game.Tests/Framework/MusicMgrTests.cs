/*
 * Plays music and sound effects through MusicMgr with short generated clips and follows their
 * players through start, pause, stop and return to the pool. Names such as Click are looked up in
 * a small data folder, which leads to the resource paths registered in the constructor. Active
 * effects are listed in soundList, and finished or stopped ones go back to PoolMgr for reuse.
 */
using Engine.Audio;
using Engine.Core;
using Game.Framework.Music;
using Game.Framework.Pool;
using Game.Framework.Res;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class MusicMgrTests : GameFixture
{
    /// <summary>
    /// Static, so the folder is written once and its options are ready before the base constructor
    /// needs them.
    /// </summary>
    private static readonly EngineOptions Data = new TestDataFolder("music")
        .Asset("music", "Theme", "AudioClip", "Test/Theme")
        .Asset("sound", "Click", "AudioClip", "Test/Click")
        .Write();

    /// <summary>
    /// The registered paths must equal those in the data rows above, or the names would lead to no
    /// clip.
    /// </summary>
    public MusicMgrTests()
        : base(Data)
    {
        Engine.Resources.Register("Test/Theme", Clip("Theme", 2f));
        Engine.Resources.Register("Test/Click", Clip("Click", 0.2f));
    }

    private static MusicMgr Music => MusicMgr.Instance;

    [Fact]
    public void The_music_volume_set_before_any_music_is_used_when_it_starts()
    {
        // No player exists yet, so the manager has to remember the volume and apply it on
        // creation.
        Music.ChangeBKMusicValue(0.4f);
        Assert.Null(Music.bkMusic);

        Music.PlayBKMusic("Theme");
        Step(2);

        var player = Music.bkMusic!;
        Assert.True(player.IsPlaying);
        Assert.True(player.Loop);
        Assert.Equal(0.4f, player.Volume);
        Assert.Equal("BKMusic", player.SceneObject.Name);
        // The clip lasts 2 seconds, so still playing after 3 shows that it loops.
        Host.StepSeconds(3f);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Finished_effects_go_back_to_the_pool_and_their_player_is_reused()
    {
        SoundPlayer? first = null;
        // With isSync the callback has run by the time PlaySound returns, so the player can be
        // checked at once.
        Music.PlaySound("Click", isSync: true, callBack: p => first = p);
        Assert.True(first!.IsPlaying);
        Assert.Equal(0.1f, first.Volume);
        Assert.Single(Music.soundList);

        // Longer than the 0.2 second clip, so the effect has finished and been recycled: out of
        // the list, without a clip and inactive.
        Host.StepSeconds(0.5f);
        Assert.Empty(Music.soundList);
        Assert.Null(first.Clip);
        Assert.False(first.SceneObject.ActiveSelf);

        SoundPlayer? second = null;
        Music.PlaySound("Click", isSync: true, callBack: p => second = p);
        Assert.Same(first, second);
    }

    [Fact]
    public void An_effect_asked_for_while_effects_are_paused_starts_when_they_resume()
    {
        Music.PlayOrPauseSound(false);
        SoundPlayer? player = null;
        Music.PlaySound("Click", isSync: true, callBack: p => player = p);
        Step();
        Assert.False(player!.IsPlaying);

        Music.PlayOrPauseSound(true);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void An_effect_that_ended_while_effects_were_paused_is_recycled_only_after_they_resume()
    {
        SoundPlayer? player = null;
        Music.PlaySound("Click", isSync: true, callBack: p => player = p);
        // Pausing comes halfway through the 0.2 second clip. A player that is silent because of
        // the pause must not be taken for a finished one, so it stays listed for all 20 frames.
        Host.StepSeconds(0.1f);
        Music.PlayOrPauseSound(false);
        Step(20);
        Assert.Single(Music.soundList);

        Music.PlayOrPauseSound(true);
        Host.StepSeconds(0.5f);
        Assert.Empty(Music.soundList);
        Assert.False(player!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Effect_volume_stop_and_clear()
    {
        var players = new List<SoundPlayer>();
        // Looping effects never end by themselves, so only StopSound and ClearSound can remove
        // them.
        Music.PlaySound("Click", isLoop: true, isSync: true, callBack: players.Add);
        Music.PlaySound("Click", isLoop: true, isSync: true, callBack: players.Add);
        Music.ChangeSoundValue(0.7f);
        Assert.All(players, p => Assert.Equal(0.7f, p.Volume));

        Music.StopSound(players[0]);
        Assert.False(players[0].IsPlaying);
        Assert.Equal([players[1]], Music.soundList);

        Music.ClearSound();
        Assert.Empty(Music.soundList);
        Assert.False(players[1].IsPlaying);
        // One player came back through StopSound and the other through ClearSound, so both lie
        // idle in the pool.
        Assert.Equal(2, PoolMgr.Instance.poolDic[BuiltInResources.SoundObjPath].Count);
    }

    [Fact]
    public void An_effect_whose_package_is_loaded_starts_on_the_next_frame_and_allocates_nothing()
    {
        SoundPlayer? player = null;
        // One delegate is made up front, so that creating it does not count as an allocation of
        // PlaySound.
        Action<SoundPlayer> keep = p => player = p;
        // The first one waits for the package; later ones find it loaded.
        Music.PlaySound("Click", callBack: keep);
        StepUntil(() => player != null);

        long allocated = 0;
        for (var round = 0; round < 4; round++)
        {
            Music.StopSound(player!);
            player = null;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Music.PlaySound("Click", callBack: keep);
            // Even with the package loaded, the callback must wait for the next frame instead of
            // running inside the call.
            Assert.Null(player);
            Step();
            // Each round overwrites the value, so only the fourth counts and the earlier ones
            // serve as warm-up.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(player!.IsPlaying);
        }

        Assert.Equal(0, allocated);
        Assert.Single(Music.soundList);
    }

    /// <summary>
    /// Sample count is seconds times the rate of 8000, so Click gets 1600 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 8000);
}
