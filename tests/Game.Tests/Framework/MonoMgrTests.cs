/*
 * Checks that MonoMgr passes the engine's update, fixed update and late update on to plain
 * delegates. Listeners append to the calls list while the fixture steps frames. The rules match
 * those tested for EventCenter: order is kept, duplicates run twice, a change during a call waits
 * for the next one, and a throwing listener does not stop the rest.
 */
using Engine.Scene;
using Game.Framework.Mono;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class MonoMgrTests : GameFixture
{
    private readonly List<string> calls = new();

    [Fact]
    public void Listeners_run_in_order_duplicates_twice_and_removal_takes_the_latest_occurrence()
    {
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        var hub = MonoMgr.Instance;
        hub.AddUpdateListener(a);
        hub.AddUpdateListener(b);
        hub.AddUpdateListener(a);

        Step();
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // Takes the second a out of a, b, a, so a still runs before b.
        hub.RemoveUpdateListener(a);
        Step();
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void A_change_made_during_the_call_takes_effect_from_the_next_frame()
    {
        var hub = MonoMgr.Instance;
        Action late = () => calls.Add("added");
        Action removed = () => calls.Add("removed");
        hub.AddUpdateListener(() =>
        {
            calls.Add("first");
            // Limits the change to the first step; otherwise every frame would add late once more.
            if (Frame != 1) return;
            hub.RemoveUpdateListener(removed);
            hub.AddUpdateListener(late);
        });
        hub.AddUpdateListener(removed);

        Step();
        // The listener removed during this frame still runs in it, and the added one does not.
        Assert.Equal(["first", "removed"], calls);

        calls.Clear();
        Step();
        Assert.Equal(["first", "added"], calls);
    }

    [Fact]
    public void Fixed_listeners_follow_fixed_steps_and_late_listeners_follow_the_frame()
    {
        var hub = MonoMgr.Instance;
        var fixedSteps = 0;
        hub.AddFixedUpdateListener(() => fixedSteps++);
        hub.AddUpdateListener(() => calls.Add("update"));
        hub.AddLateUpdateListener(() => calls.Add("late"));
        // An ordinary behaviour's Update shows that late listeners wait for the other objects, not
        // just for the hub's own update.
        new SceneObject("Other").AddComponent<LateProbe>().Calls = calls;

        Host.StepSeconds(1f);

        // One second holds about 50 fixed steps; the range allows one either way for rounding.
        Assert.InRange(fixedSteps, 49, 51);
        // Many frames pass in that second, so only the first one's three calls are compared.
        Assert.Equal(["update", "probe update", "late"], calls.Take(3));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var hub = MonoMgr.Instance;
        hub.AddUpdateListener(() => throw new InvalidOperationException("boom"));
        hub.AddUpdateListener(() => calls.Add("after"));

        Step();

        Assert.Equal(["after"], calls);
        Assert.True(Logs.Contains("boom"));
    }

    private sealed class LateProbe : Behaviour
    {
        public List<string>? Calls;

        protected override void Update() => Calls?.Add("probe update");
    }
}
