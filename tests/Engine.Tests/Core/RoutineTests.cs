/*
 * Exercises routines and delayed calls on a behaviour: their timing, nesting, stopping and memory
 * use. StartRoutine runs a body to its first wait inside the call, and Host.Step or StepSeconds
 * then advances the frames that resume it. Runner writes to Log in the order things happen, so
 * most checks compare that list. The allocation tests first warm up, then compare the thread's
 * allocated bytes across a second run.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scene;

namespace Engine.Tests.Core;

public sealed class RoutineTests : EngineFixture
{
    // A body kept and begun again: three frames of ticks.
    private sealed class Ticks : IEnumerator
    {
        private int left;

        public int Count { get; private set; }

        public object? Current => null;

        /// <summary>
        /// Returns the same object, so running the body again needs no new enumerator.
        /// </summary>
        public Ticks Begin()
        {
            left = 3;
            return this;
        }

        public bool MoveNext()
        {
            // After Begin, three calls return true and the fourth ends the routine, so the five
            // frames the tests step are more than enough.
            if (left == 0) return false;
            left--;
            Count++;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private sealed class Runner : Behaviour
    {
        public List<string> Log { get; } = new();

        public IEnumerator GameWait(float s, string tag)
        {
            yield return new WaitForSeconds(s);
            Log.Add(tag);
        }

        public IEnumerator RealWait(float s, string tag)
        {
            yield return new WaitForSecondsRealtime(s);
            Log.Add(tag);
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-start");
            yield return Inner();
            Log.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner-start");
            yield return null;
            Log.Add("inner-end");
        }

        public void Ping() => Log.Add("ping");

        public int Spawned { get; private set; }

        // As a spawn point does: each call asks for the next.
        public void Spawn()
        {
            Spawned++;
            Invoke(nameof(Spawn), 0.05f);
            // No Ping is pending in the allocation test, so nothing is cancelled there; the line
            // puts the IsInvoking lookup inside the measured stretch.
            if (IsInvoking(nameof(Ping))) CancelInvoke(nameof(Ping));
        }
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_waits_and_delayed_calls_but_not_real_time_waits()
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        r.StartRoutine(r.GameWait(0.5f, "game"));
        r.StartRoutine(r.RealWait(0.5f, "real"));
        r.Invoke(nameof(Runner.Ping), 0.5f);
        // All three waits have already begun when time stops, so this also shows that a change of
        // scale reaches waits under way.
        Engine.Time.TimeScale = 0;
        Host.StepSeconds(1f);
        Assert.Equal(new[] { "real" }, r.Log);

        Engine.Time.TimeScale = 1;
        // Nothing of the 0.5 s game wait passed while the scale was zero, so 0.6 s is needed from
        // here.
        Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "real", "game", "ping" }, r.Log);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_nested_routines_resume_their_parent()
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        r.StartRoutine(r.Outer());
        Assert.Equal(new[] { "outer-start", "inner-start" }, r.Log);
        // One frame is enough for both endings: when Inner finishes, Outer goes on in the same
        // frame.
        Host.Step();
        Assert.Equal(new[] { "outer-start", "inner-start", "inner-end", "outer-end" }, r.Log);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_delayed_calls_can_be_cancelled()
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        r.StartRoutine(r.GameWait(0.1f, "late"));
        r.Invoke(nameof(Runner.Ping), 0.1f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        r.CancelInvoke(nameof(Runner.Ping));
        r.SceneObject.SetActive(false);
        // Switching the object on again must not revive the routine; the 0.5 s that follow are
        // well past its 0.1 s wait.
        r.SceneObject.SetActive(true);
        Host.StepSeconds(0.5f);
        Assert.Empty(r.Log);
    }

    [Fact]
    public void Delayed_call_of_an_unknown_method_is_logged_not_thrown()
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        // The method is given by name, so the compiler cannot catch a wrong one.
        r.Invoke("NoSuchMethod", 0);
        Host.Step();
        Assert.True(Logs.Contains("NoSuchMethod"));
    }

    [Fact]
    public void A_delayed_call_that_asks_for_the_next_allocates_nothing_once_running()
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        r.Invoke(nameof(Runner.Spawn), 0f);
        // A second of running lets the lists and lookups behind delayed calls reach their working
        // size before measuring.
        Host.StepSeconds(1f);
        var spawned = r.Spawned;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepSeconds(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At one call every 0.05 s, a second holds about 20; asking for more than 10 proves the
        // zero above does not come from a chain that stopped.
        Assert.True(r.Spawned > spawned + 10, "the calls stopped");
    }

    [Fact]
    public void A_routine_begun_again_in_its_ended_self_allocates_nothing_and_a_running_one_is_not_taken_over()
    {
        var r = new SceneObject("r").AddComponent<Runner>();
        var ticks = new Ticks();
        var routine = r.StartRoutine(ticks.Begin(), null);
        Host.Step(5);
        Assert.True(routine.IsDone);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Passing the ended routine lets StartRoutine hand back that same object; null, as above,
        // gives it nothing to reuse.
        var again = r.StartRoutine(ticks.Begin(), routine);
        Host.Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(routine, again);
        Assert.True(again.IsDone);
        // Two runs of three ticks each.
        Assert.Equal(6, ticks.Count);

        var running = r.StartRoutine(new Ticks().Begin(), null);
        // The routine offered here is still waiting, so a new one must be made and the first left
        // running.
        Assert.NotSame(running, r.StartRoutine(new Ticks().Begin(), running));
        Assert.False(running.IsDone);
    }
}
