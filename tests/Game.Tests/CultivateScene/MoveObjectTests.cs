/*
 * Checks the patrol component by stepping a small scene and reading back its target index and
 * position. Walker builds the shared setup: an object with an agent and a mover, plus points
 * spaced two units apart along X. Each test steps the engine at least once after that, because the
 * mover's choices only show once frames have run.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Scene;
using Game.CultivateScene.Object;
using Game.Tests.Fixtures;

namespace Game.Tests.CultivateScene;

public sealed class MoveObjectTests : GameFixture
{
    private MoveObject Walker(int points, out NavMeshAgent agent)
    {
        var walker = new SceneObject("walker");
        agent = walker.AddComponent<NavMeshAgent>();
        agent.Speed = 30f;
        agent.StoppingDistance = 0.1f;
        var mover = walker.AddComponent<MoveObject>();
        for (var i = 0; i < points; i++)
        {
            var p = new SceneObject("point" + i);
            p.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            mover.targetList.Add(p.Transform);
        }

        return mover;
    }

    [Fact]
    public void The_patrol_starts_towards_point_one_and_visits_each_end_once_a_sweep()
    {
        var mover = Walker(3, out _);
        var visited = new List<int>();
        Step();
        visited.Add(mover.currentTargetIndex);
        // Only a change of target is recorded, so the many steps spent walking to one point add a
        // single entry.
        while (visited.Count < 8)
        {
            Step();
            if (mover.currentTargetIndex != visited[^1]) visited.Add(mover.currentTargetIndex);
        }

        // With three points the index climbs to 2, falls to 0 and climbs again, and neither end is
        // listed twice in a row.
        Assert.Equal([1, 2, 1, 0, 1, 2, 1, 0], visited);
    }

    [Fact]
    public void The_agent_walks_at_its_speed_facing_its_way()
    {
        var mover = Walker(2, out var agent);
        agent.Speed = 3f;
        Step();
        var start = mover.Transform.Position;
        Step(10);

        // A step counts as 1/30 s, so ten steps at speed 3 cover 3 * 10 / 30 = 1 unit, short of
        // the point at X = 2.
        Assert.Equal(start.X + 3f * 10 / 30f, mover.Transform.Position.X, 3);
        Assert.Equal(90f, mover.Transform.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(0, "No target specified!")]
    [InlineData(1, null)]
    public void Too_few_points_neither_crash_nor_wander(int points, string? error)
    {
        var mover = Walker(points, out _);
        var start = mover.Transform.Position;

        Step(30);

        Assert.Equal(start, mover.Transform.Position);
        if (error == null) AssertNoErrors();
        else Assert.Contains(Logs.Lines, l => l.Message == error);
    }
}
