/*
 * Checks that an animator plays clips, fires their events, moves between states and poses child
 * objects, using simulated frames instead of real time. A typical test builds a controller, spawns
 * an object carrying it, sets parameters, steps the host and then compares the recorded calls, the
 * current state or the transforms. Event positions are fractions of the clip, not seconds, so 1
 * means its end whatever its length. The host, engine and captured log come from the fixture, and
 * a frame time set on the host applies to the steps that follow.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    /// <summary>
    /// Receives events by method name, so these names must match the strings given to AddEvent.
    /// Each call is appended to one list, which lets a test check order and count together.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// When set, DieEvent switches its own object off while the animator is still delivering
        /// events, the case where playback is interrupted from inside a receiver.
        /// </summary>
        public bool DeactivateOnDie { get; set; }

        public void HintEvent() => Calls.Add("Hint");

        public void AtkEvent() => Calls.Add("Atk");

        public void HintEndEvent() => Calls.Add("HintEnd");

        public void DieEvent()
        {
            Calls.Add("Die");
            if (DeactivateOnDie) SceneObject.SetActive(false);
        }

        /// <summary>
        /// Takes a string, so it records the event's StringParameter instead of a fixed word.
        /// </summary>
        public void Say(string text) => Calls.Add(text);
    }

    private abstract class MemberBase : Behaviour
    {
        public int Deaths { get; private set; }

        /// <summary>
        /// Private and declared on the base class: reflection on Knight alone does not return it,
        /// so the lookup has to walk up the base types to find it.
        /// </summary>
        private void DieEvent() => Deaths++;
    }

    private sealed class Knight : MemberBase
    {
        public List<float> Strikes { get; } = new();

        public void AtkEvent(float power) => Strikes.Add(power);
    }

    /// <summary>
    /// Builds a looping one-second Swing and a half-second Death that can be entered from any state
    /// while Die is true. Both clips are handed out so that a test can add events before spawning.
    /// </summary>
    private static AnimatorController SwingController(out AnimationClip swing, out AnimationClip death)
    {
        // The events are added out of time order, so the order Hint, Atk, HintEnd seen by the
        // tests comes from their positions and not from insertion.
        swing = new AnimationClip("Swing", 1f, loop: true)
            .AddEvent(0.8f, "HintEndEvent")
            .AddEvent(0.2f, "HintEvent")
            .AddEvent(0.5f, "AtkEvent");
        death = new AnimationClip("Death", 0.5f).AddEvent(1f, "DieEvent");
        var c = new AnimatorController("Swinger").AddBool("Die");
        // Swing is added first and is the state a fresh animator starts in.
        c.AddState("Swing", swing);
        c.AddAnyStateTransition(c.AddState("Death", death)).WhenBool("Die", true);
        return c;
    }

    private (Animator Animator, Listener Listener) Spawn(AnimatorController controller)
    {
        var obj = new SceneObject("Figure");
        var listener = obj.AddComponent<Listener>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, listener);
    }

    /// <summary>
    /// The rows cover 2.0, 2.0 and 2.1 seconds of a one-second loop, so each makes two full passes.
    /// The third pass would fire its first event at 2.2 seconds, which no row reaches.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 40)]
    [InlineData(0.25f, 8)]
    [InlineData(0.3f, 7)]
    public void Events_fire_once_per_pass_in_order_whatever_the_frame_length(float frameTime, int frames)
    {
        var (_, listener) = Spawn(SwingController(out _, out _));
        Host.FrameTime = frameTime;
        Host.Step(frames);
        Assert.Equal(["Hint", "Atk", "HintEnd", "Hint", "Atk", "HintEnd"], listener.Calls);
    }

    [Fact]
    public void A_single_long_step_covering_several_loops_fires_each_pass_in_order()
    {
        var swing = new AnimationClip("Fast", 0.1f, loop: true).AddEvent(0f, "HintEvent").AddEvent(1f, "AtkEvent");
        var c = new AnimatorController("Fast");
        c.AddState("Fast", swing);
        var (animator, listener) = Spawn(c);
        Host.FrameTime = 0.25f;
        Host.Step();
        // Passes start at 0, 0.1 and 0.2 s; the first two also end within the step.
        Assert.Equal(["Hint", "Atk", "Hint", "Atk", "Hint"], listener.Calls);
        // 0.25 s over a 0.1 s clip gives 2.5: the normalized time keeps counting whole loops
        // instead of wrapping to 0.5.
        Assert.Equal(2.5f, animator.CurrentState.NormalizedTime, 3);
    }

    [Fact]
    public void The_end_event_of_a_one_shot_clip_fires_once_and_events_reach_string_receivers()
    {
        var c = SwingController(out _, out var death);
        death.AddEvent(new AnimationEvent(0.5f, "Say") { StringParameter = "halfway" });
        var (animator, listener) = Spawn(c);
        Host.Step();
        // Drops anything Swing fired in the first step, so the list holds only what happens after
        // Die is set.
        listener.Calls.Clear();
        animator.SetBool("Die", true);
        // Two seconds is four times the length of Death, so an end event that repeated would show
        // up as a second Die.
        Host.StepSeconds(2f);
        Assert.Equal(["halfway", "Die"], listener.Calls);
        Assert.Equal("Death", animator.CurrentState.Name);
        Assert.True(animator.CurrentState.NormalizedTime > 1f);
    }

    [Fact]
    public void Events_reach_private_methods_of_base_classes_and_float_receivers()
    {
        var clip = new AnimationClip("Atk", 1f)
            .AddEvent(new AnimationEvent(0.5f, "AtkEvent") { FloatParameter = 2.5f })
            .AddEvent(1f, "DieEvent");
        var c = new AnimatorController("Knight");
        c.AddState("Atk", clip);
        var obj = new SceneObject("Knight");
        var knight = obj.AddComponent<Knight>();
        obj.AddComponent<Animator>().Controller = c;
        // Runs past the end of the one-second clip, so both the event at 0.5 and the one at its
        // end are due.
        Host.StepSeconds(1.5f);
        Assert.Equal([2.5f], knight.Strikes);
        Assert.Equal(1, knight.Deaths);
        // An empty log shows that both receivers were found and called without a complaint.
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void A_receiver_that_deactivates_the_object_ends_the_pass_and_reactivation_starts_over()
    {
        var c = SwingController(out _, out _);
        var (animator, listener) = Spawn(c);
        listener.DeactivateOnDie = true;
        animator.SetBool("Die", true);
        Host.StepSeconds(1f);
        Assert.Equal(["Die"], listener.Calls);
        Assert.False(animator.SceneObject.ActiveSelf);

        animator.SceneObject.SetActive(true);
        // Reactivation puts parameters back to their defaults. If Die stayed true, the any-state
        // transition would lead straight back to Death instead of Swing.
        Assert.False(animator.GetBool("Die"));
        Host.Step();
        Assert.Equal("Swing", animator.CurrentState.Name);
    }

    [Fact]
    public void A_trigger_starts_the_attack_once_and_the_exit_time_returns_to_idle_at_the_speed_parameter()
    {
        var c = new AnimatorController("Member").AddTrigger("Atk").AddFloat("AtkSpeed", 1f);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var atk = c.AddState("Atk", new AnimationClip("Atk", 1f).AddEvent(0.5f, "AtkEvent")).WithSpeedParameter("AtkSpeed");
        c.AddTransition(idle, atk).WhenSet("Atk");
        c.AddTransition(atk, idle).AfterExitTime(1f);
        var (animator, listener) = Spawn(c);
        // At speed 2 the one-second clip takes 0.5 s, so each 0.05 s frame advances it by 0.1.
        animator.SetFloat("AtkSpeed", 2f);
        Host.FrameTime = 0.05f;

        animator.SetTrigger("Atk");
        Host.Step();
        Assert.Equal("Atk", animator.CurrentState.Name);
        // Taking the transition consumes the trigger; left set, it would start a second attack as
        // soon as Idle returned.
        Assert.False(animator.GetBool("Atk"));
        // Nine frames in Atk reach 0.9, still short of the exit time of 1. The three after that
        // pass it, whereas at speed 1 twelve frames would reach just 0.6.
        Host.Step(8);
        Assert.Equal("Atk", animator.CurrentState.Name);
        Host.Step(3);
        Assert.Equal("Idle", animator.CurrentState.Name);
        Assert.Equal(["Atk"], listener.Calls);
    }

    /// <summary>
    /// The threshold is 0.5, and a value exactly equal to it satisfies neither Greater nor Less, so
    /// those rows stay in Idle.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.6f, "Run")]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, "Idle")]
    [InlineData(AnimatorConditionMode.Less, 0.4f, "Run")]
    [InlineData(AnimatorConditionMode.Less, 0.5f, "Idle")]
    public void Float_conditions_compare_strictly(AnimatorConditionMode mode, float value, string expected)
    {
        var c = new AnimatorController("Mover").AddFloat("Move");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var run = c.AddState("Run", new AnimationClip("Run", 1f, loop: true));
        c.AddTransition(idle, run).When(mode, "Move", 0.5f);
        var (animator, _) = Spawn(c);
        animator.SetFloat("Move", value);
        Host.Step(2);
        Assert.Equal(expected, animator.CurrentState.Name);
    }

    [Fact]
    public void Any_state_transitions_do_not_restart_their_own_state_unless_allowed()
    {
        var (animator, _) = Spawn(SwingController(out _, out _));
        animator.SetBool("Die", true);
        // Die remains true, so the transition's condition holds on every one of these frames.
        // Re-entering Death each time would keep its normalized time near zero, and the check for
        // more than 0.5 would fail.
        Host.Step(10);
        Assert.Equal("Death", animator.CurrentState.Name);
        Assert.True(animator.CurrentState.NormalizedTime > 0.5f);
    }

    [Fact]
    public void Clips_pose_named_parts_linearly_and_disabling_restores_the_rest_pose()
    {
        var bob = new AnimationClip("Run", 1f, loop: true)
            .Position("Body", new PoseKey(0f, new Vector3(0, 1, 0)), new PoseKey(1f, new Vector3(0, 2, 0)))
            .Rotation("Body/Arm", new PoseKey(0f, Vector3.Zero), new PoseKey(1f, new Vector3(90, 0, 0)));
        var c = new AnimatorController("Runner");
        c.AddState("Run", bob);
        var (animator, _) = Spawn(c);
        var body = new SceneObject("Body");
        body.Transform.SetParent(animator.Transform, keepWorld: false);
        // A rest position unlike any key on all three axes, so the test can tell the clip's pose
        // from the restored one.
        body.Transform.LocalPosition = new Vector3(5, 5, 5);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(body.Transform, keepWorld: false);
        Host.FrameTime = 0.25f;

        // Two frames of 0.25 s reach the middle of the clip: Y is halfway from 1 to 2, and the arm
        // halfway from 0 to 90 degrees.
        Host.Step(2);
        Assert.Equal(new Vector3(0, 1.5f, 0), body.Transform.LocalPosition);
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.X, 2);

        // Disabling undoes the pose at once, without another step.
        animator.Enabled = false;
        Assert.Equal(new Vector3(5, 5, 5), body.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, arm.Transform.LocalRotation);
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_over_its_duration_while_only_the_new_state_fires_events()
    {
        var stand = new AnimationClip("Stand", 1f, loop: true).AddEvent(0.5f, "HintEvent")
            .Position("Body", new PoseKey(0f, Vector3.Zero));
        var fall = new AnimationClip("Fall", 1f).AddEvent(0.5f, "DieEvent")
            .Position("Body", new PoseKey(0f, new Vector3(0, 2, 0)));
        var c = new AnimatorController("Faller");
        c.AddState("Stand", stand);
        c.AddState("Fall", fall);
        var (animator, listener) = Spawn(c);
        var body = new SceneObject("Body");
        body.Transform.SetParent(animator.Transform, keepWorld: false);
        Host.FrameTime = 0.1f;
        // Stops Stand at 0.2, before its event at 0.5. If the outgoing state still fired events,
        // Hint would appear during the fade.
        Host.Step(2);

        animator.CrossFade("Fall", 1f);
        // Half of the one-second fade weighs Y = 0 and Y = 2 equally, giving 1. Six more frames
        // make 1.1 s, past the end of the fade, so Fall's pose applies in full.
        Host.Step(5);
        Assert.True(animator.IsInTransition);
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 3);
        Host.Step(6);
        Assert.False(animator.IsInTransition);
        Assert.Equal(2f, body.Transform.LocalPosition.Y, 3);
        Assert.Equal(["Die"], listener.Calls);
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_keep_their_own_state_and_parts()
    {
        var swing = new AnimationClip("Swing", 1f, loop: true).Rotation("Arm", PoseKey.At(0f, 0, 0, 0), PoseKey.At(1f, 0, 90, 0));
        var c = new AnimatorController("Shared").AddTrigger("Go");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        c.AddTransition(idle, c.AddState("Swing", swing)).WhenSet("Go");
        var template = SceneObject.CreateTemplate("Monster");
        template.AddComponent<Animator>().Controller = c;
        // The arm joins the template before the copies are made, so each copy gets an arm of its
        // own for its animator to pose.
        SceneObject.CreateTemplate("Arm").Transform.SetParent(template.Transform, keepWorld: false);
        var a = Engine.Instantiate(template);
        var b = Engine.Instantiate(template);
        Host.FrameTime = 0.25f;

        a.GetComponent<Animator>()!.SetTrigger("Go");
        // Two frames of 0.25 s bring the swing to 45 of its 90 degrees, so the frame that takes
        // the transition already counts in full for the new state.
        Host.Step(2);
        Assert.Equal("Swing", a.GetComponent<Animator>()!.CurrentState.Name);
        Assert.Equal("Idle", b.GetComponent<Animator>()!.CurrentState.Name);
        Assert.Equal(45f, a.Transform.Find("Arm")!.LocalEulerAngles.Y, 2);
        Assert.Equal(0f, b.Transform.Find("Arm")!.LocalEulerAngles.Y, 2);
        Assert.Equal(0f, template.Transform.Find("Arm")!.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_reported_once_and_ignored()
    {
        var (animator, _) = Spawn(SwingController(out _, out _));
        // The repeated call checks that a name is logged once, not once per call; the unknown
        // state leaves Swing playing.
        animator.SetTrigger("Jump");
        animator.SetTrigger("Jump");
        animator.Play("Fly");
        Host.Step();
        Assert.Equal(1, Logs.Count("'Jump'"));
        Assert.Equal(1, Logs.Count("'Fly'"));
        Assert.Equal("Swing", animator.CurrentState.Name);
    }

    [Fact]
    public void A_playing_animator_with_events_and_a_pose_allocates_nothing_per_frame()
    {
        var clip = new AnimationClip("Swing", 0.2f, loop: true)
            .AddEvent(0.5f, "AtkEvent")
            .Position("", new PoseKey(0f, Vector3.Zero), new PoseKey(1f, Vector3.One));
        var c = new AnimatorController("Busy");
        c.AddState("Swing", clip);
        var (_, listener) = Spawn(c);
        // Lets first-use work, such as looking up receivers and parts, happen before the
        // measurement starts.
        Host.Step(10);
        // Reserves room so that the listener's own list does not grow while bytes are counted. 100
        // steps of 1/30 s cover about 17 passes of the 0.2 s clip, each adding one entry.
        listener.Calls.Capacity = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the animation system directly, which keeps the rest of a host frame out of the
        // count.
        for (var i = 0; i < 100; i++) Engine.Animation.Step(1f / 30f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
