using System.Numerics;

namespace Game.Tests.Battle.Core;

public sealed class CameraFollowTests : BattleFixture
{
    private const float Window = 0.2f;
    private const int Windows = 16;

    // The frame times of each rate; "unlimited" is an uneven mix of short frames.
    public static TheoryData<string, float[]> Rates => new()
    {
        { "60", [1f / 60f] },
        { "120", [1f / 120f] },
        { "unlimited", [1f / 240f, 1f / 310f, 1f / 190f, 1f / 415f, 1f / 275f] },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_scripted_follow_looks_the_same_as_at_thirty_frames_a_second(string rate, float[] frameTimes)
    {
        OpenField();

        var reference = Run([1f / 30f]);
        var samples = Run(frameTimes);
        var worst = 0f;
        for (var i = 0; i < Windows; i++) worst = MathF.Max(worst, Vector3.Distance(reference[i], samples[i]));
        Assert.True(worst < 0.05f, $"at {rate} the camera strays {worst:F3} from its path at 30 frames a second");
    }

    [Fact]
    public void The_view_looks_ahead_of_the_squads_travel_and_leans_part_way_towards_the_fight_less_towards_the_camera()
    {
        OpenField();
        CameraMove.focusShare = 0.4f;
        CameraMove.focusReach = 5f;
        Vector3 Lean() => CameraMove.Transform.Position - CameraMove.offsetPos - Carrier.Transform.Position;

        // Diagonal keys give a longer direction; the lead is the same length.
        Place(Vector3.Zero, new Vector3(1f, 0f, 1f));
        Host.StepSeconds(6f);
        Assert.Equal(3f, Lean().Length(), 2);
        Assert.Equal(Lean().X, Lean().Z, 3);

        // Standing still beside a fight 10 to the north leans 4 that way; one 40 away leans no more than 5.
        Place(Vector3.Zero, Vector3.Zero);
        var monster = AddMonster(new Vector3(0f, 0f, 10f));
        Host.StepSeconds(6f);
        Assert.Equal(new Vector3(0f, 0f, 4f), Lean(), new Vector3Comparer(0.02f));
        monster.Transform.Position = new Vector3(0f, 0f, 40f);
        Host.StepSeconds(6f);
        Assert.Equal(new Vector3(0f, 0f, 5f), Lean(), new Vector3Comparer(0.02f));

        // Towards the camera it leans less, so the squad stays low in the view where it is drawn large.
        CameraMove.focusReachBack = 1.5f;
        monster.Transform.Position = new Vector3(6f, 0f, -10f);
        Host.StepSeconds(6f);
        Assert.Equal(new Vector3(2.4f, 0f, -1.5f), Lean(), new Vector3Comparer(0.02f));
    }

    // The squad runs right, turns ahead, stops, then is put 10 further on (as a ground switch does); the camera's
    // position at the end of every 0.2 s.
    private Vector3[] Run(float[] frameTimes)
    {
        Place(Vector3.Zero, Vector3.Zero);
        Host.FrameTime = 1f / 30f;
        Host.StepSeconds(12f);

        var samples = new Vector3[Windows];
        var time = 0.0;
        var frame = 0;
        for (var w = 0; w < Windows; w++)
        {
            var end = (w + 1) * (double)Window;
            while (end - time > 1e-6)
            {
                var dt = (float)Math.Min(frameTimes[frame++ % frameTimes.Length], end - time);
                time += dt;
                var (position, heading) = Script((float)time);
                Place(position, heading);
                Engine.Step(dt);
            }

            samples[w] = CameraMove.Transform.Position;
        }

        return samples;
    }

    // A field with no walls near, a squad that only the script moves, and a camera set as the scene sets it.
    private void OpenField()
    {
        Carrier.edgeXMax = Carrier.edgeZMax = 100f;
        Carrier.edgeXMix = Carrier.edgeZMix = -100f;
        Mgr.addMonveSpeed = 0f;
        CameraMove.offsetPos = new Vector3(0f, 12f, -13f);
        CameraMove.leadDistance = 3f;
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }

    private void Place(Vector3 position, Vector3 heading)
    {
        Carrier.Transform.Position = position;
        Carrier.nowMoveDir = heading;
    }

    // Each change falls on a frame of every rate; the margin keeps rounding from moving it a frame.
    private static (Vector3 Position, Vector3 Heading) Script(float t) => t switch
    {
        < 0.8f - 1e-4f => (new Vector3(12f * t, 0f, 0f), Vector3.UnitX),
        < 1.6f - 1e-4f => (new Vector3(9.6f, 0f, 12f * MathF.Max(t - 0.8f, 0f)), Vector3.UnitZ),
        < 2.4f - 1e-4f => (new Vector3(9.6f, 0f, 9.6f), Vector3.Zero),
        _ => (new Vector3(19.6f, 0f, 9.6f), Vector3.Zero),
    };
}
