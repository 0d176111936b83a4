/*
 * Checks the second-based timers of TimerMgr and the frame-based countdowns of UpdateTimer and
 * UpdateRestTimer. Each test creates timers whose callbacks add to a shared list, steps the
 * engine, and compares the list, so both the order and the moment of the calls count. TimerMgr
 * takes milliseconds but counts down in ticks one second apart, walking its timers in creation
 * order and reusing the objects of removed ones. Several tests therefore change timers from inside
 * a callback, in the middle of that walk.
 */
using Game.Framework.Timer;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class TimerTests : GameFixture
{
    private readonly List<string> calls = new();

    private static TimerMgr Timers => TimerMgr.Instance;

    [Fact]
    public void A_timer_ticks_whole_seconds_with_its_interval_calls_and_ends_at_the_tick_that_empties_it()
    {
        // Creates the manager at time 0, so its ticks fall on whole seconds although the timer is
        // made half a second later.
        _ = Timers;
        Host.StepSeconds(0.5f);
        // Each tick takes 1000 off: 2500, 1500, 500, then below zero at second 3, half a second
        // after the timer's own length would end. The interval call comes before the end call in
        // that tick.
        Timers.CreateTimer(false, 2500, () => calls.Add($"over {Seconds()}"), 1000, () => calls.Add($"tick {Seconds()}"));

        Host.StepSeconds(4f);

        Assert.Equal(["tick 1", "tick 2", "tick 3", "over 3"], calls);
    }

    [Fact]
    public void A_game_time_timer_waits_while_time_is_stopped_and_a_real_time_timer_does_not()
    {
        Timers.CreateTimer(false, 1000, () => calls.Add("game"));
        Timers.CreateTimer(true, 1000, () => calls.Add("real"));
        Engine.Time.TimeScale = 0;

        // With the time scale at 0 the frames still pass, but only real time advances, so only the
        // timer created with true can tick.
        Host.StepSeconds(2f);
        Assert.Equal(["real"], calls);

        Engine.Time.TimeScale = 1;
        Host.StepSeconds(1.1f);
        Assert.Equal(["real", "game"], calls);
    }

    [Fact]
    public void Removed_stopped_and_reset_timers()
    {
        var real = Timers.CreateTimer(true, 1000, () => calls.Add("removed"));
        var paused = Timers.CreateTimer(false, 1000, () => calls.Add("paused"));
        var reset = Timers.CreateTimer(false, 2000, () => calls.Add("reset"));
        Timers.RemoveTimer(real);
        Timers.StopTimer(paused);

        Host.StepSeconds(1.05f);
        // One tick has left 1000 of the 2000; the reset restores all of it, so the tick at second
        // 2 does not end the timer and the one at second 3 does.
        Timers.ResetTimer(reset);
        Host.StepSeconds(1.05f);
        Assert.Empty(calls);

        Timers.StartTimer(paused);
        Host.StepSeconds(1.05f);
        Assert.Equal(["paused", "reset"], calls);
    }

    [Fact]
    public void Callbacks_may_create_and_remove_timers_during_a_tick()
    {
        var next = 0;
        var first = 0;
        // The callback reads the variable when it runs, after the returned id has been stored, so
        // it can remove its own timer.
        first = Timers.CreateTimer(false, 1000, () =>
        {
            calls.Add("first");
            Timers.RemoveTimer(first);
            next = Timers.CreateTimer(false, 1000, () => calls.Add("next"));
        });
        // Runs after the first timer in the same tick and removes the timer just made, before it
        // can fire at second 2. It repeats at later ticks, so removing an id already gone must log
        // no error.
        Timers.CreateTimer(false, 3000, () => { }, 1000, () => Timers.RemoveTimer(next));
        Timers.CreateTimer(false, 1000, () => calls.Add("third"));

        Host.StepSeconds(3.1f);

        Assert.Equal(["first", "third"], calls);
        AssertNoErrors();
    }

    [Fact]
    public void A_timer_made_in_a_callback_in_the_slot_of_one_removed_ahead_of_the_walk_waits_for_the_next_tick()
    {
        var later = 0;
        Timers.CreateTimer(false, 1000, () =>
        {
            // The removed timer goes back to the pool, and the new one is handed the same object.
            Timers.RemoveTimer(later);
            // Made during the tick at second 1, it must first count at second 2 and end at 3;
            // counted in the running tick as well, it would end at 2.
            Timers.CreateTimer(false, 2000, () => calls.Add($"new {Seconds()}"));
        });
        later = Timers.CreateTimer(false, 5000, () => calls.Add("removed"));

        Host.StepSeconds(3.5f);

        Assert.Equal(["new 3"], calls);
    }

    [Fact]
    public void A_timer_removed_earlier_in_the_same_tick_neither_fires_nor_goes_back_to_the_pool_twice()
    {
        var removed = 0;
        Timers.CreateTimer(false, 1000, () => Timers.RemoveTimer(removed));
        removed = Timers.CreateTimer(false, 1000, () => calls.Add("removed"));
        Host.StepSeconds(1.05f);
        Assert.Empty(calls);

        // Were its object pooled twice, two of these would share it and one would never fire.
        foreach (var name in new[] { "a", "b", "c" }) Timers.CreateTimer(false, 1000, () => calls.Add(name));
        Host.StepSeconds(1f);

        Assert.Equal(["a", "b", "c"], calls);
    }

    [Fact]
    public void A_timer_removed_by_its_own_interval_call_stops_counting_and_leaves_its_object_to_the_next_timer_whole()
    {
        var id = 0;
        id = Timers.CreateTimer(false, 1000, () => calls.Add("over"), 1000, () =>
        {
            calls.Add("tick");
            // The end call is due in this same tick but must not follow. If the walk went on with
            // the object, it would also take a second from the new timer, which would end at 2
            // instead of 3.
            Timers.RemoveTimer(id);
            // Handed the removed timer's object.
            Timers.CreateTimer(false, 2000, () => calls.Add($"new {Seconds()}"));
        });

        Host.StepSeconds(3.5f);

        Assert.Equal(["tick", "new 3"], calls);
    }

    [Fact]
    public void A_timer_reset_by_its_end_call_runs_on()
    {
        var id = 0;
        id = Timers.CreateTimer(false, 1000, () =>
        {
            calls.Add($"over {Seconds()}");
            // Resets only after the first end, so the timer runs a second time, ends at second 2
            // and stays silent at 3.
            if (calls.Count == 1) Timers.ResetTimer(id);
        });

        Host.StepSeconds(3.05f);

        Assert.Equal(["over 1", "over 2"], calls);
    }

    [Fact]
    public void UpdateTimer_counts_frames_and_can_restart_from_its_end_callback()
    {
        var timer = UpdateTimer.Instance;
        var restarted = false;
        var ticks = 0;
        var id = timer.CreateTimer(3, () =>
        {
            calls.Add($"over {Frame}");
            if (restarted) return;
            restarted = true;
            // Started in frame 3, it counts frames 4 and 5. The manager must not clear its state
            // after the end callback, or this new countdown would be lost.
            timer.CreateTimer(2, () => calls.Add($"again {Frame}"), null);
        }, () => ticks++);
        Assert.Equal(1, id);

        Step(8);

        Assert.Equal(["over 3", "again 5"], calls);
        Assert.Equal(3, ticks);
        Assert.False(timer.isCountingDown);
        Assert.Equal(0, timer.TIMER_KEY);
        // The length of the last countdown stays readable after it ends, while the key goes back
        // to 0.
        Assert.Equal(2, timer.allTime);
    }

    [Fact]
    public void The_two_frame_timers_are_independent()
    {
        UpdateTimer.Instance.CreateTimer(2, () => calls.Add("update"), null);
        UpdateRestTimer.Instance.CreateTimer(5, () => calls.Add("rest"), null);
        UpdateRestTimer.Instance.StopTimer();

        Step(3);
        Assert.Equal(["update"], calls);
        UpdateRestTimer.Instance.ResetTimer();
        // Still its own 5, not the 2 given to the other timer.
        Assert.Equal(5, UpdateRestTimer.Instance.allTime);
    }

    /// <summary>
    /// Rounds, since a tick runs in a frame that may lie slightly off the whole second.
    /// </summary>
    private int Seconds() => (int)Math.Round(Engine.Time.Time);
}
