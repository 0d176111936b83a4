/*
 * Checks when component callbacks run as objects are created, activated, disabled and destroyed,
 * and what survives a scene load. Recorder writes the name of a callback into Calls as it arrives,
 * and the tests compare that list after operations that act at once and after Host.Step, which
 * runs a frame. Spawner changes other behaviours from inside its own Update to test the frame's
 * walk.
 */
using Engine.Scene;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : EngineFixture
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        // With this frame length a step holds exactly one FixedUpdate, which the exact lists below
        // depend on.
        Host.FrameTime = 0.02f;
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        Host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        // The object stays alive after this call: it still gets its callbacks for the coming
        // frame, and OnDisable and OnDestroy follow after LateUpdate.
        Engine.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        Host.Step();
        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
    }

    [Fact]
    public void An_inactive_object_wakes_on_first_activation_and_children_follow_the_parent()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        // Must precede AddComponent: on an active object Awake and OnEnable would run inside that
        // call and Calls would not be empty.
        parent.SetActive(false);
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        parent.SetActive(false);
        Assert.Equal("OnDisable", r.Calls[^1]);
        Host.Step();
        Assert.DoesNotContain("Update", r.Calls);
    }

    [Fact]
    public void A_behaviour_disabled_during_the_update_walk_is_not_updated_and_one_added_waits_for_the_next_frame()
    {
        // The spawner has to be created before the victim, so that its Update comes first in the
        // walk and can disable the victim in time.
        var first = new SceneObject("first").AddComponent<Spawner>();
        var victim = new SceneObject("victim").AddComponent<Recorder>();
        first.Victim = victim;
        Host.Step();
        Assert.DoesNotContain("Update", victim.Calls);
        Assert.NotNull(first.Spawned);
        Assert.DoesNotContain("Update", first.Spawned!.Calls);
        Host.Step();
        Assert.Contains("Update", first.Spawned.Calls);
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? Victim { get; set; }
        public Recorder? Spawned { get; private set; }

        protected override void Update()
        {
            // Acts on the first frame only; a second spawn would replace the Recorder whose Update
            // the test waits for.
            if (Spawned != null) return;
            Victim!.Enabled = false;
            Spawned = new SceneObject("spawned").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void Scene_load_destroys_everything_but_the_survivors()
    {
        Engine.Scenes.Register("Next", () => _ = new SceneObject("built"));
        var keep = new SceneObject("keep");
        Engine.KeepThroughSceneLoads(keep);
        var gone = new SceneObject("gone");

        Assert.True(Engine.Scenes.LoadScene("Next"));
        Assert.True(gone.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.NotNull(Engine.World.Find("built"));
        Assert.False(Engine.Scenes.LoadScene("Missing"));
        Assert.True(Logs.Contains("Missing"));
    }

    [Fact]
    public void Asynchronous_scene_load_reports_rising_progress_and_completes_on_a_later_frame()
    {
        Engine.Scenes.Register("Next", () => _ = new SceneObject("built"));
        var op = Engine.Scenes.LoadSceneAsync("Next")!;
        var seen = new List<float>();
        // -1 stands for not completed, so the check for a frame above 0 fails both if the event
        // never fires and if it fires before a frame has run.
        var completedAt = -1;
        op.Completed += _ => completedAt = Engine.Time.FrameCount;
        Assert.False(op.IsDone);
        // Samples progress at each check, for up to 30 frames. The sorted comparison below accepts
        // repeated values but no drop.
        Host.StepUntil(() => { seen.Add(op.Progress); return op.IsDone; }, 30);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(completedAt > 0);
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.NotNull(Engine.World.Find("built"));
    }
}
