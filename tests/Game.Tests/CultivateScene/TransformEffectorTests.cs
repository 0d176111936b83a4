/*
 * Drives TransformEffector through engine frames and reads back the transforms it moves. Pieces
 * lie along the X axis, and the distance from the origin decides what share of the displacement
 * each one receives. The two helpers build a piece and an effector that holds it; the inherited
 * Step then runs the frames in which the effector acts. Several tests change settings between
 * steps, so their later assertions depend on the state earlier steps left behind.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.CultivateScene.Object;
using Game.Tests.Fixtures;

namespace Game.Tests.CultivateScene;

public sealed class TransformEffectorTests : GameFixture
{
    private static SceneObject Piece(float x, string name = "piece")
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0f, 0f);
        return o;
    }

    private static TransformEffector Effector(params SceneObject[] pieces)
    {
        var e = new SceneObject("transformEffector").AddComponent<TransformEffector>();
        // Rotation is turned off so that position tests see the drop alone; a test that needs
        // turning switches it on again.
        e.rotationEnabled = false;
        foreach (var p in pieces) e.transformList.Add(p.Transform);
        return e;
    }

    /// <summary>
    /// The expected values fit a band that starts at 0.05 and is 10 wide, with a full drop of 7: x
    /// = 5.05 gives (5.05 - 0.05) / 10 = 0.5, hence -3.5. Past the end the share stays at 1, and
    /// -12 drops like 12 because the sign of x does not count.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(5.05f, -3.5f)]
    [InlineData(12f, -7f)]
    [InlineData(-12f, -7f)]
    public void A_piece_drops_by_the_share_of_the_band_it_lies_in(float x, float expectedY)
    {
        var piece = Piece(x);
        Effector(piece);

        Step();

        Assert.Equal(expectedY, piece.Transform.Position.Y, 3);
        Assert.Equal(x, piece.Transform.Position.X, 3);
    }

    [Fact]
    public void Effect_at_both_ends_of_the_band_scatters_or_gathers_the_world()
    {
        var near = Piece(3f);
        var far = Piece(15f);
        var e = Effector(near, far);
        e.scaleEnabled = true;

        // The effect shifts the share: adding the whole band width takes even the near piece past
        // the end, so it drops fully and shrinks to zero scale.
        e.effect = e.distanceEnd;
        Step();
        Assert.Equal(-7f, near.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, near.Transform.LocalScale);

        e.effect = -e.distanceEnd;
        Step();
        Assert.Equal(0f, near.Transform.Position.Y, 3);
        Assert.Equal(Vector3.One, near.Transform.LocalScale);
        // Beyond distanceStart + distanceEnd the world is still bent.
        Assert.True(far.Transform.Position.Y < -0.5f);

        // With the effect still at the negative end the near piece has share 0; inverting turns
        // that into 1, the full drop.
        e.invertEffect = true;
        Step();
        Assert.Equal(-7f, near.Transform.Position.Y, 3);
    }

    [Fact]
    public void Switching_a_displacement_off_puts_every_piece_back_in_the_same_frame()
    {
        var a = Piece(6f);
        var b = Piece(20f);
        var e = Effector(a, b);
        e.rotationEnabled = true;
        Step();
        Assert.NotEqual(0f, b.Transform.Position.Y);
        Assert.NotEqual(0f, b.Transform.EulerAngles.Y, 2);

        // Rotation stays enabled here, yet the pieces must also lose their turn, so switching
        // location off restores the whole transform.
        e.locationEnabled = false;
        Step();

        Assert.Equal(new Vector3(6f, 0f, 0f), a.Transform.Position);
        Assert.Equal(new Vector3(20f, 0f, 0f), b.Transform.Position);
        Assert.Equal(0f, b.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Disabling_the_effector_restores_the_pieces_and_random_scatter_repeats_every_frame()
    {
        var piece = Piece(30f);
        var e = Effector(piece);
        e.startLocationRandom = new Vector3(2f, 2f, 2f);
        Step();
        var scattered = piece.Transform.Position;
        Step(3);
        Assert.Equal(scattered, piece.Transform.Position);
        Assert.NotEqual(new Vector3(30f, -7f, 0f), scattered);

        // No Step follows: disabling must put the piece back at once, without waiting for a frame.
        e.Enabled = false;
        Assert.Equal(new Vector3(30f, 0f, 0f), piece.Transform.Position);
    }

    [Fact]
    public void A_timed_change_writes_start_middle_then_target_and_calls_back_on_the_last_step()
    {
        Host.FrameTime = 0.05f;
        var e = Effector();
        Step();
        var seen = new List<float>();
        var calledAt = -1;
        // The start value is written during the call itself. With 0.05 s frames and a 0.1 s
        // duration, the next two steps write -5 and -10; the callback runs inside the second, when
        // seen holds two entries, hence 2.
        e.SetEffectToTargetValueOverTime(0.1f, toPositive: false, () => calledAt = seen.Count);
        seen.Add(e.effect);
        for (var i = 0; i < 3; i++)
        {
            Step();
            seen.Add(e.effect);
        }

        Assert.Equal([0f, -5f, -10f, -10f], seen);
        Assert.Equal(2, calledAt);
    }

    [Fact]
    public void Tagged_pieces_are_collected_and_with_checkRenderer_only_visible_drawn_ones()
    {
        var drawn = Piece(20f, "drawn");
        drawn.Tag = "Ground";
        drawn.AddComponent<MeshRenderer>();
        var bare = Piece(20f, "bare");
        bare.Tag = "Ground";
        var other = Piece(20f, "other");

        // The effector starts with no pieces, so whatever the list holds after the step was
        // collected by tag. The bare piece has the tag but no renderer, and the other has neither.
        var e = Effector();
        e.useTag = true;
        e.objTag = "Ground";
        e.checkRenderer = true;
        Step();

        Assert.Equal([drawn.Transform], e.transformList);
        Assert.Equal(-7f, drawn.Transform.Position.Y, 3);
        Assert.Equal(0f, bare.Transform.Position.Y);
        Assert.Equal(0f, other.Transform.Position.Y);
    }
}
