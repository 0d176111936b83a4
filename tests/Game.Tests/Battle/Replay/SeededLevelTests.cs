/*
 * Checks that a level is decided by its seed and not by the frame rate. SeededLevel.Play starts an
 * autoplayed level on a new engine and registers itself as the lockstep input, so BeforeTick is
 * called ahead of the ticks and writes the battle state as one line of text. The test compares the
 * lists of four runs: the same seed twice, the same seed at 60 frames a second, and another seed.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Game.BattleScene;
using Game.BattleScene.Object.Player;
using Game.Content.Battle.Scene;
using Game.Tests.Battle.Level;

namespace Game.Tests.Battle.Replay;

public sealed class SeededLevelTests
{
    /// <summary>Forty seconds of the first difficulty: grounds fought, boxes drawn, the card shop visited.</summary>
    private const int Ticks = 60 * 40;

    [Fact]
    public void TheSameSeedRepeatsTheLevelTickForTickAtThirtyAndSixtyFramesASecond()
    {
        var first = SeededLevel.Play(seed: 42, HeadlessHost.DefaultFrameTime);
        var again = SeededLevel.Play(seed: 42, HeadlessHost.DefaultFrameTime);
        var faster = SeededLevel.Play(seed: 42, 1f / 60f);
        var other = SeededLevel.Play(seed: 43, HeadlessHost.DefaultFrameTime);

        Assert.Equal(Ticks, first.Count);
        AssertSameTicks(first, again);
        AssertSameTicks(first, faster);
        // A different seed must end in a different state; otherwise the equal runs would say
        // nothing about the seed. Only the last lines are compared, as early ticks may still
        // agree.
        Assert.NotEqual(first[^1], other[^1]);
    }

    private static void AssertSameTicks(List<string> expected, List<string> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var tick = 0; tick < expected.Count; tick++)
        {
            // Stops at the first differing tick and shows both lines, which points to where the
            // runs part.
            if (expected[tick] != actual[tick]) Assert.Fail($"Tick {tick} differs:\n{expected[tick]}\n{actual[tick]}");
        }
    }

    /// <summary>One autoplayed level from a seed, on an engine of its own, noting the squad, the monsters and the
    /// rewards before every tick.</summary>
    private sealed class SeededLevel : BattleLevelFixture, ILockstepInput
    {
        private readonly List<string> ticks = new();
        private readonly StringBuilder line = new();

        public static List<string> Play(int seed, float frameTime)
        {
            using var level = new SeededLevel();
            level.Host.FrameTime = frameTime;
            // The lockstep and the seeded start are both set before the launch, so the level
            // begins with them in place.
            level.Engine.Lockstep = new Lockstep { Input = level };
            BattleEntry.NextStart = new LevelStart(seed);
            Assert.True(BattleLaunch.Start(level.Engine, null, autoplay: true, developerKeys: false, difficulty: 1));
            level.Host.StepUntil(() => level.ticks.Count >= Ticks, Ticks);
            return level.ticks;
        }

        public void BeforeTick(GameEngine engine, int tick)
        {
            // One rendered frame can run more than one tick, so the count may be reached in the
            // middle of a frame. Ignoring the rest keeps each list at exactly 2400 lines.
            if (ticks.Count >= Ticks) return;
            line.Clear();
            var mgr = BattleSceneMgr.Instance;
            line.Append("ground ").Append(mgr.groundNum).Append(' ');
            // Members are written in the order the world returns them, so a changed order also
            // counts as a difference.
            foreach (var member in engine.World.FindObjectsOfType<PlayerBaseObject>())
            {
                Append(member.Transform.Position.X).Append(',');
                Append(member.Transform.Position.Z).Append(' ').Append(member.nowHp).Append(';');
            }

            line.Append(" monsters");
            foreach (var monster in mgr.monsterList)
            {
                Append(monster.Transform.Position.X).Append(',');
                Append(monster.Transform.Position.Z).Append(' ').Append(monster.nowHp).Append(';');
            }

            line.Append(" diamonds ").Append(mgr.report.DiamondsEarned).Append('/').Append(mgr.report.DiamondsSpent)
                .Append(" boxes ").Append(mgr.report.BoxesOpened).Append(" cards ").Append(mgr.report.CardsBought);
            ticks.Add(line.ToString());
        }

        /// <summary>
        /// The round-trip format keeps enough digits to show a difference in the last bit, and the
        /// invariant culture keeps the decimal mark a point, apart from the comma between
        /// coordinates. Returning the shared builder lets calls be chained.
        /// </summary>
        private StringBuilder Append(float value) => line.Append(value.ToString("R", CultureInfo.InvariantCulture));
    }
}
