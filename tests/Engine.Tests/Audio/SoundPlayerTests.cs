/*
 * Exercises SoundPlayer against the fixture's headless host, using clips of silence instead of
 * audio files. Clip builds the data and NewPlayer puts a configured player on a fresh object
 * without starting it, so a test calls Play itself. Time moves on when a test steps Host, which
 * lets chosen moments in a clip be checked without real waiting.
 */
using Engine.Audio;
using Engine.Scene;

namespace Engine.Tests.Audio;

public sealed class SoundPlayerTests : EngineFixture
{
    /// <summary>
    /// One sample per millisecond: 0.5 seconds gives 500 zero samples at a rate of 1000, so the
    /// clip lasts as long as the argument says.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("beep", new float[(int)(seconds * 1000)], 1000);

    private SoundPlayer NewPlayer(float clipSeconds, bool loop = false)
    {
        var player = new SceneObject("soundObj").AddComponent<SoundPlayer>();
        player.Clip = Clip(clipSeconds);
        player.Loop = loop;
        return player;
    }

    [Fact]
    public void Play_pause_unpause_and_stop_drive_the_device()
    {
        var player = NewPlayer(1f);
        Assert.False(player.IsPlaying);
        player.Play();
        Assert.True(player.IsPlaying);
        player.Pause();
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);
        player.UnPause();
        Assert.True(player.IsPlaying);
        player.Stop();
        Assert.False(player.IsPlaying || player.IsPaused);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_one_shot_ends_with_its_clip_and_a_loop_keeps_going(bool loop, bool playingAfter)
    {
        var player = NewPlayer(0.5f, loop);
        player.Play();
        Host.StepSeconds(1f);
        Assert.Equal(playingAfter, player.IsPlaying);
    }

    [Fact]
    public void A_pause_does_not_use_up_the_clip()
    {
        var player = NewPlayer(1f);
        player.Play();
        Host.StepSeconds(0.5f);
        player.Pause();
        // The two seconds spent paused must not count: 0.5 + 0.3 = 0.8 seconds played is still
        // inside the 1-second clip, and another 0.4 makes 1.2, past its end.
        Host.StepSeconds(2f);
        player.UnPause();
        Host.StepSeconds(0.3f);
        Assert.True(player.IsPlaying);
        Host.StepSeconds(0.4f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_or_changing_the_clip_stops_the_sound()
    {
        var player = NewPlayer(5f);
        player.Play();
        player.SceneObject.SetActive(false);
        Assert.False(player.IsPlaying);

        player.SceneObject.SetActive(true);
        player.Play();
        player.Clip = Clip(1f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Volume_is_clamped_and_mute_keeps_it()
    {
        var player = NewPlayer(1f);
        player.Volume = 3f;
        Assert.Equal(1f, player.Volume);
        player.Mute = true;
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, player.Volume);
    }
}
