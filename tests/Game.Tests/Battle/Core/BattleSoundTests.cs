/*
 * Checks that BattleSound.Play drops a repeat of one sound inside its minimum interval, and that
 * its memory of past plays does not carry over to another engine.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Game.BattleScene.Object.Projectile;
using Game.Framework.Music;
using Game.Framework.Res;
using Game.Tests.Fixtures;

namespace Game.Tests.Battle.Core;

public sealed class BattleSoundTests : GameFixture
{
    private static readonly EngineOptions Data = new TestDataFolder("battle-sound")
        .Asset("sound", "Hit", "AudioClip", "Test/Hit")
        .Write();

    public BattleSoundTests()
        : base(Data)
    {
        Engine.Resources.Register("Test/Hit", Hit());
    }

    [Fact]
    public void One_sound_plays_once_per_interval_and_a_new_engine_knows_nothing_of_the_last_ones_plays()
    {
        Host.StepSeconds(5f);
        BattleSound.Play("Hit");
        BattleSound.Play("Hit");
        Step(3);
        Assert.Single(MusicMgr.Instance.soundList);
        // Twice the interval is past the limit whatever MinInterval is, so the next play is
        // accepted; the count then reaches two and not three because the immediate repeat was
        // dropped.
        Host.StepSeconds((float)BattleSound.MinInterval * 2f);
        BattleSound.Play("Hit");
        Step(3);
        Assert.Equal(2, MusicMgr.Instance.soundList.Count);

        // The next engine starts its game time at zero, long before the 5 s the last play was at.
        using var next = new HeadlessHost(Data);
        BuiltInResources.Register(next.Engine.Resources);
        next.Engine.Resources.Register("Test/Hit", Hit());
        next.Step();
        BattleSound.Play("Hit");
        next.Step(3);
        // One entry, not three: the two sounds listed under the first engine are not in the list
        // seen here.
        Assert.Single(MusicMgr.Instance.soundList);
    }

    private static AudioClip Hit() => new("Hit", new float[44100], 44100);
}
