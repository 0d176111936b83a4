/*
 * Checks scene switching through SceneMgr, from the progress events to the final callback. The
 * constructor registers a buildable scene and a progress listener, and both write into calls
 * together with the frame number, so one list shows the order of building, progress and
 * completion. The tests then compare positions and frames in that list.
 */
using Engine.Scene;
using Game.Framework.EventCenter;
using Game.Framework.Pool;
using Game.Framework.Scene;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class SceneMgrTests : GameFixture
{
    private readonly List<string> calls = new();

    public SceneMgrTests()
    {
        Engine.Scenes.Register("Next", () => calls.Add($"built {Frame}"));
        EventCenter.Instance.AddEventListener<float>(E_EventType.E_SceneLoadChange, p => calls.Add($"progress {p:0.##} {Frame}"));
    }

    [Fact]
    public void An_async_load_reports_progress_every_frame_then_1_once_before_the_callback()
    {
        Engine.Resources.Register("Test/Box", SceneObject.CreateTemplate("Box"));
        // Fills the pool first, so that "pools False" in the callback shows the load emptied it.
        PoolMgr.Instance.GetObj("Test/Box");

        SceneMgr.Instance.LoadSceneAsync("Next", () => calls.Add($"done {Frame} pools {PoolMgr.Instance.IsPoolDicNotNull()}"));
        Assert.Equal(["progress 0 0"], calls);

        StepUntil(() => calls.Exists(c => c.StartsWith("done", StringComparison.Ordinal)), 30);
        // Three frames more, to catch a repeated final progress event or callback.
        Step(3);

        var ones = calls.FindAll(c => c.StartsWith("progress 1 ", StringComparison.Ordinal));
        Assert.Single(ones);
        Assert.Equal(calls.IndexOf(ones[0]) + 1, calls.FindIndex(c => c.StartsWith("done", StringComparison.Ordinal)));
        Assert.EndsWith("pools False", calls[^1]);
        // The prefix also matches fractions: "progress 0.5 3" would yield frame 3, its third word.
        // The frames must run from 0 without gaps or repeats.
        var loadingFrames = calls.Where(c => c.StartsWith("progress 0", StringComparison.Ordinal)).Select(c => int.Parse(c.Split(' ')[2]));
        Assert.Equal(Enumerable.Range(0, SceneManager.AsyncLoadFrames), loadingFrames);
        Assert.Contains(calls, c => c.StartsWith("built", StringComparison.Ordinal));
    }

    [Fact]
    public void A_synchronous_load_calls_back_after_the_scene_is_built_and_not_at_all_for_an_unknown_scene()
    {
        SceneMgr.Instance.LoadScene("Next", () => calls.Add("done"));
        SceneMgr.Instance.LoadScene("Nowhere", () => calls.Add("done nowhere"));
        SceneMgr.Instance.LoadSceneAsync("Nowhere", () => calls.Add("done nowhere async"));
        // Gives the async request for the unknown scene time to call back, which it must not do.
        Step(10);

        Assert.Equal(["built 0", "done"], calls);
        Assert.True(Logs.Contains("Nowhere"));
    }
}
