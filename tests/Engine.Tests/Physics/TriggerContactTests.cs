/*
 * Exercises trigger contacts end to end: colliders are placed in a world, the host is stepped, and
 * the enter and exit calls each object received are compared in order. A TriggerRecorder attached
 * through Record keeps those calls and can run an extra action on enter, which lets a test change
 * the world from inside a callback. Nothing is delivered until Host.Step runs, so each change to a
 * transform, layer or active state is followed by a step before the assertions. Expected lists are
 * cumulative, since a recorder is not cleared between steps.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public sealed class TriggerContactTests : PhysicsFixture
{
    [Fact]
    public void A_contact_enters_once_while_overlapping_exits_on_parting_and_enters_again()
    {
        var hero = Record(Sphere("hero", Vector3.Zero, layer: TestLayers.Play));
        var monsterObj = Sphere("monster", new Vector3(5, 0, 0), layer: TestLayers.Monster);
        var monster = Record(monsterObj);

        Host.Step();
        Assert.Empty(hero.Calls);

        monsterObj.Transform.Position = new Vector3(0.9f, 0, 0);
        // Five steps with the overlap unchanged must still give a single enter; a contact reported
        // afresh on each step would show up as repeats.
        Host.Step(5);
        Assert.Equal(["enter monster"], hero.Calls);
        Assert.Equal(["enter hero"], monster.Calls);

        // The default spheres touch at 0.9 apart and no longer at 1.1. The step between the two
        // moves is what ends the contact; without it the world would only see the spheres still
        // overlapping and report neither an exit nor a second enter.
        monsterObj.Transform.Position = new Vector3(1.1f, 0, 0);
        Host.Step();
        monsterObj.Transform.Position = new Vector3(0.5f, 0, 0);
        Host.Step();
        Assert.Equal(["enter monster", "exit monster", "enter monster"], hero.Calls);
        Assert.Equal(["enter hero", "exit hero", "enter hero"], monster.Calls);
    }

    [Theory]
    [InlineData(TestLayers.Play, TestLayers.Monster, false)]
    [InlineData(TestLayers.Monster, TestLayers.Play, false)]
    [InlineData(TestLayers.Play, TestLayers.Play, true)]
    [InlineData(TestLayers.Monster, TestLayers.Treasure, true)]
    public void The_layer_matrix_decides_which_pairs_meet(int layerA, int layerB, bool meet)
    {
        // The pair is switched off in one order only, while the rows ask for it in both, so the
        // matrix has to be symmetric. The other rows rely on layers meeting unless told otherwise.
        Physics.SetLayersMeet(TestLayers.Play, TestLayers.Monster, false);
        var a = Record(Sphere("a", Vector3.Zero, layer: layerA));
        Sphere("b", new Vector3(0.5f, 0, 0), layer: layerB);

        Host.Step();

        Assert.Equal(meet ? ["enter b"] : [], a.Calls);
        Assert.Equal(meet, Physics.LayersMeet(layerA, layerB));
    }

    [Fact]
    public void Colliders_of_one_object_never_meet_and_disabled_behaviours_hear_nothing()
    {
        var obj = Sphere("pair", Vector3.Zero);
        obj.AddComponent<BoxCollider>();
        var listening = Record(obj);
        var muted = Record(obj);
        muted.Enabled = false;
        Sphere("other", new Vector3(0.8f, 0, 0));

        Host.Step();

        // Both colliders of "pair" touch "other": two contacts, none between the pair itself.
        Assert.Equal(["enter other", "enter other"], listening.Calls);
        // The muted recorder sits on the same object as the listening one, so its empty list comes
        // from being disabled and not from a missing contact.
        Assert.Empty(muted.Calls);
        Assert.Equal(2, Physics.ContactCount);
    }

    public enum Removal
    {
        DeactivateObject,
        DeactivateParent,
        DisableCollider,
        DestroyObject,
    }

    /// <summary>
    /// The four removals share one script: meet, leave, check for a single exit, return, check for
    /// a new enter. Only destruction has no way back, so its expected list stops at the exit.
    /// </summary>
    [Theory]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DeactivateParent)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DestroyObject)]
    public void A_collider_leaving_the_world_ends_its_contacts_and_meets_again_when_it_returns(Removal removal)
    {
        var stay = Record(Sphere("stay", Vector3.Zero));
        var parent = new SceneObject("parent");
        var leave = Sphere("leave", new Vector3(0.5f, 0, 0));
        leave.Transform.SetParent(parent.Transform);
        var collider = leave.GetComponent<Collider>()!;
        Host.Step();
        Assert.Equal(2, Physics.ColliderCount);

        // The removal takes place while this switch is evaluated; what it yields is the action
        // that undoes it, kept until the exit has been checked.
        Action back = removal switch
        {
            Removal.DeactivateObject => Toggle(leave.SetActive),
            Removal.DeactivateParent => Toggle(parent.SetActive),
            Removal.DisableCollider => Toggle(v => collider.Enabled = v),
            _ => Destroy(leave),
        };
        // A destroyed object leaves at the end of the frame, so its contacts end at the following step.
        Host.Step(2);

        Assert.False(collider.IsInWorld);
        Assert.Equal(1, Physics.ColliderCount);
        Assert.Equal(["enter leave", "exit leave"], stay.Calls);

        back();
        Host.Step();
        var expected = removal == Removal.DestroyObject
            ? new[] { "enter leave", "exit leave" }
            : ["enter leave", "exit leave", "enter leave"];
        Assert.Equal(expected, stay.Calls);
    }

    /// <summary>
    /// Switches off at once and hands back the call that switches on again, so one helper serves an
    /// object, its parent and a collider.
    /// </summary>
    private static Action Toggle(Action<bool> set)
    {
        set(false);
        return () => set(true);
    }

    /// <summary>
    /// Returns an action that does nothing, so the test can call it for all removals alike.
    /// </summary>
    private Action Destroy(SceneObject obj)
    {
        Engine.Destroy(obj);
        return () => { };
    }

    [Fact]
    public void A_shot_that_leaves_the_world_on_its_first_hit_hits_nothing_more_in_that_step()
    {
        var shotObj = Sphere("shot", Vector3.Zero, radius: 2f);
        var shot = Record(shotObj);
        // The radius of 2 covers both monsters at x = 1 and x = -1, so two contacts are due in the
        // same step. The recorder notes the enter before running this action, so the first hit is
        // still written down.
        shot.OnEnter = _ => shotObj.SetActive(false);
        var first = Record(Sphere("m1", new Vector3(1, 0, 0), layer: TestLayers.Monster));
        var second = Record(Sphere("m2", new Vector3(-1, 0, 0), layer: TestLayers.Monster));

        Host.Step();

        Assert.Single(shot.Calls);
        // Which monster is hit first is left open, so only the sum is checked. The monsters stand
        // 2 apart, too far to touch each other and add calls of their own.
        Assert.Equal(1, first.Calls.Count + second.Calls.Count);
    }

    [Fact]
    public void Callbacks_may_query_and_spawn_colliders_and_the_spawned_ones_meet_from_the_next_step()
    {
        var results = new List<Collider>();
        var found = -1;
        var chest = Record(Sphere("chest", Vector3.Zero, layer: TestLayers.Treasure));
        chest.OnEnter = _ =>
        {
            // The reward enters the chest too in the second step. Without this guard the action
            // would then overwrite the first result and spawn another reward.
            if (found >= 0) return;
            found = Physics.OverlapSphere(Vector3.Zero, 5f, Layers.MaskOf(TestLayers.Play), results);
            // Lies 0.5 from the chest and about 0.71 from the hero, within reach of both, so its
            // absence from the first step's calls is due to when it was spawned and not to where.
            Sphere("reward", new Vector3(0, 0, 0.5f), layer: TestLayers.Treasure);
        };
        var hero = Record(Sphere("hero", new Vector3(0.5f, 0, 0), layer: TestLayers.Play));

        Host.Step();
        // The mask admits only the hero's layer, so the chest, itself inside the queried sphere,
        // is not counted.
        Assert.Equal(1, found);
        Assert.Equal(["enter chest"], hero.Calls);

        Host.Step();
        Assert.Equal(["enter chest", "enter reward"], hero.Calls);
        Assert.Equal(["enter hero", "enter reward"], chest.Calls);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_side_still_hears_the_contact()
    {
        var a = Record(Sphere("a", Vector3.Zero));
        a.OnEnter = _ => throw new InvalidOperationException("boom");
        var b = Record(Sphere("b", new Vector3(0.5f, 0, 0)));

        Host.Step();

        // The exception thrown on one side must not stop delivery to the other, and the step
        // itself must return normally for this line to be reached.
        Assert.Equal(["enter a"], b.Calls);
        Assert.True(Logs.Contains("boom"));
    }

    [Fact]
    public void Templates_take_no_part_and_their_copies_do()
    {
        var template = SceneObject.CreateTemplate("Shot");
        // A radius of 1.5 plus the target's 0.5 just spans the 2 units between the copy and the
        // target, so the contact below also depends on the copied radius.
        template.AddComponent<SphereCollider>().Radius = 1.5f;
        Record(template);
        var target = Record(Sphere("target", new Vector3(2, 0, 0)));
        Host.Step();
        // Only the target is counted; the template's collider stays out of the world although the
        // component exists.
        Assert.Equal(1, Physics.ColliderCount);

        var copy = Engine.Instantiate(template);
        Host.Step();

        Assert.Equal(2, Physics.ColliderCount);
        Assert.Equal(1.5f, copy.GetComponent<SphereCollider>()!.Radius);
        Assert.Equal(["enter Shot"], target.Calls);
        Assert.Equal(["enter target"], copy.GetComponent<TriggerRecorder>()!.Calls);
    }
}
