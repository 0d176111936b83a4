/*
 * Pins down how EventCenter delivers events: the order of listeners, removal, clearing, isolation
 * of exceptions, changes made during a trigger, and allocation. Tests register lambdas that append
 * to the calls list and then compare that list with the expected sequence. The bus is reached
 * through a static Instance, and events are raised both with and without an argument.
 */
using System.Numerics;
using Game.Framework.EventCenter;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class EventCenterTests : GameFixture
{
    private readonly List<string> calls = new();

    private static EventCenter Bus => EventCenter.Instance;

    [Fact]
    public void Triggering_an_event_without_listeners_does_nothing()
    {
        Bus.EventTrigger(E_EventType.E_BattleOver);
        Bus.EventTrigger(E_EventType.E_Joystick, Vector2.One);

        // Adding and then removing the sole listener covers the other way for an event to have
        // none.
        Action only = () => calls.Add("x");
        Bus.AddEventListener(E_EventType.E_BattleOver, only);
        Bus.RemoveEventListener(E_EventType.E_BattleOver, only);
        Bus.EventTrigger(E_EventType.E_BattleOver);

        Assert.Empty(calls);
    }

    [Fact]
    public void Listeners_run_in_order_duplicates_twice_and_removal_takes_the_latest_occurrence()
    {
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        Bus.AddEventListener(E_EventType.E_Skill1, a);
        Bus.AddEventListener(E_EventType.E_Skill1, b);
        Bus.AddEventListener(E_EventType.E_Skill1, a);

        Bus.EventTrigger(E_EventType.E_Skill1);
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // From a, b, a the last a goes, leaving a, b; removing the first occurrence would leave b,
        // a.
        Bus.RemoveEventListener(E_EventType.E_Skill1, a);
        Bus.EventTrigger(E_EventType.E_Skill1);
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_listeners_after_it_still_run()
    {
        Bus.AddEventListener(E_EventType.E_BattleOver, () => calls.Add("first"));
        Bus.AddEventListener(E_EventType.E_BattleOver, () => throw new InvalidOperationException("broken listener"));
        Bus.AddEventListener(E_EventType.E_BattleOver, () => calls.Add("third"));
        // Events with an argument are checked as well, so both forms of trigger must catch
        // exceptions listener by listener.
        Bus.AddEventListener<Vector2>(E_EventType.E_Joystick, _ => throw new InvalidOperationException("broken mover"));
        Bus.AddEventListener<Vector2>(E_EventType.E_Joystick, _ => calls.Add("moved"));

        Bus.EventTrigger(E_EventType.E_BattleOver);
        Bus.EventTrigger(E_EventType.E_Joystick, Vector2.One);

        Assert.Equal(["first", "third", "moved"], calls);
        Assert.True(Logs.Contains("broken listener"));
        Assert.True(Logs.Contains("broken mover"));
    }

    [Fact]
    public void The_argument_reaches_every_listener_of_its_own_event_only()
    {
        var received = new List<Vector2>();
        Bus.AddEventListener<Vector2>(E_EventType.E_Joystick, received.Add);
        Bus.AddEventListener<Vector2>(E_EventType.E_Joystick, v => received.Add(v * 2));
        // This listener belongs to another event and takes another argument type; calls staying
        // empty shows that the joystick trigger did not reach it.
        Bus.AddEventListener<float>(E_EventType.E_SceneLoadChange, _ => calls.Add("progress"));

        Bus.EventTrigger(E_EventType.E_Joystick, new Vector2(1, 0));

        Assert.Equal([new Vector2(1, 0), new Vector2(2, 0)], received);
        Assert.Empty(calls);
    }

    [Fact]
    public void Changes_made_during_a_trigger_take_effect_from_the_next_trigger_even_when_nested()
    {
        Action added = () => calls.Add("added");
        Action second = () => calls.Add("second");
        // Only the outer run, at depth 0, changes the listeners and triggers again. The nested run
        // finds depth 1 and returns, which stops endless recursion.
        var depth = 0;
        Bus.AddEventListener(E_EventType.E_DashForward, () =>
        {
            calls.Add("first");
            if (depth++ > 0) return;
            Bus.RemoveEventListener(E_EventType.E_DashForward, second);
            Bus.AddEventListener(E_EventType.E_DashForward, added);
            Bus.EventTrigger(E_EventType.E_DashForward);
        });
        Bus.AddEventListener(E_EventType.E_DashForward, second);

        // The outer trigger starts with first and second. The first listener swaps second for
        // added and triggers again, which runs first and added; then the outer trigger still runs
        // second, although it has been removed.
        Bus.EventTrigger(E_EventType.E_DashForward);

        // The nested trigger sees the change; the outer one finishes with the listeners it began with.
        Assert.Equal(["first", "first", "added", "second"], calls);
    }

    [Fact]
    public void After_clearing_an_event_only_listeners_added_later_hear_it()
    {
        Bus.AddEventListener(E_EventType.E_BattleOver, () => calls.Add("old monster"));
        Bus.AddEventListener(E_EventType.E_Skill2, () => calls.Add("skill"));

        // Clearing one event must leave the Skill2 listener alone; the parameterless Clear further
        // down removes both.
        Bus.Clear(E_EventType.E_BattleOver);
        Bus.AddEventListener(E_EventType.E_BattleOver, () => calls.Add("new monster"));
        Bus.EventTrigger(E_EventType.E_BattleOver);
        Bus.EventTrigger(E_EventType.E_Skill2);
        Assert.Equal(["new monster", "skill"], calls);

        calls.Clear();
        Bus.Clear();
        Bus.EventTrigger(E_EventType.E_BattleOver);
        Bus.EventTrigger(E_EventType.E_Skill2);
        Assert.Empty(calls);
    }

    [Fact]
    public void Triggers_allocate_nothing_once_the_listeners_are_in_place()
    {
        var total = 0f;
        Action<float> add = v => total += v;
        Bus.AddEventListener(E_EventType.E_TimeLineOfDay, add);
        Bus.AddEventListener(E_EventType.E_TimeLineOfDay, add);
        // A first trigger with 0 runs the path once before measuring and leaves the total
        // unchanged.
        Bus.EventTrigger(E_EventType.E_TimeLineOfDay, 0f);

        Assert.Equal(0, AllocatedBytesInSteadyState(() =>
        {
            for (var i = 0; i < 1000; i++) Bus.EventTrigger(E_EventType.E_TimeLineOfDay, 1f);
        }));
        // Each run of the measured lambda adds 1000 * 2 listeners * 1 = 2000, so 10,000 means that
        // AllocatedBytesInSteadyState ran it five times. Changing its number of runs changes this
        // value.
        Assert.Equal(10_000f, total);
    }
}
