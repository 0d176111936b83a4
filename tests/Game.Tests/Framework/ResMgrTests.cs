/*
 * Exercises the asset cache behind ResMgr.Instance, which counts references per asset and can
 * share one load between requests. The constructor registers a template under Path for loads to
 * find, and callbacks append to calls so that their order can be compared. An async load completes
 * when Step advances the host, unless a synchronous load finishes it first. Engine.Frames.Pending
 * then tells whether a request started a new load or was answered from an existing entry.
 */
using Engine.Scene;
using Game.Framework.Res;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class ResMgrTests : GameFixture
{
    private const string Path = "Test/Thing";
    private readonly SceneObject template = SceneObject.CreateTemplate("Thing");
    private readonly List<string> calls = new();

    public ResMgrTests() => Engine.Resources.Register(Path, template);

    private static ResMgr Res => ResMgr.Instance;

    [Fact]
    public void Two_async_requests_in_one_frame_share_one_load_and_complete_in_order()
    {
        Res.LoadAsync<SceneObject>(Path, o => calls.Add("first " + o?.Name));
        Res.LoadAsync<SceneObject>(Path, o => calls.Add("second " + o?.Name));

        // One pending job for two requests means the second joined the first's load, yet both
        // count as references, hence the 2 below.
        Assert.Equal(1, Engine.Frames.Pending);
        Assert.Empty(calls);
        Step();

        Assert.Equal(["first Thing", "second Thing"], calls);
        Assert.Equal(2, Res.GetRefCount<SceneObject>(Path));

        // The entry is loaded by now, so the callback runs inside the call and no Step is needed.
        Res.LoadAsync<SceneObject>(Path, o => calls.Add("loaded " + o?.Name));
        Assert.Equal("loaded Thing", calls[^1]);
    }

    [Fact]
    public void A_synchronous_load_finishes_a_running_async_load_before_it_returns()
    {
        Res.LoadAsync<SceneObject>(Path, o => calls.Add("waiting " + o?.Name));

        var asset = Res.Load<SceneObject>(Path);
        Assert.Same(template, asset);
        Assert.Equal(["waiting Thing"], calls);

        // Extra frames would expose the overtaken async load if it still called back a second
        // time.
        Step(3);
        Assert.Single(calls);
        Assert.Equal(2, Res.GetRefCount<SceneObject>(Path));
    }

    [Fact]
    public void Unloading_more_than_was_loaded_is_reported_and_counts_below_zero()
    {
        Res.Load<SceneObject>(Path);
        Res.UnloadAsset<SceneObject>(Path);
        Assert.False(Logs.Contains("引用计数小于0了"));

        // The count is not clamped: 1 - 1 = 0 is silent, the next unload gives -1 and the log
        // entry.
        Res.UnloadAsset<SceneObject>(Path);
        Assert.True(Logs.Contains("引用计数小于0了，请检查使用和卸载是否配对执行"));
        Assert.Equal(-1, Res.GetRefCount<SceneObject>(Path));
    }

    [Fact]
    public void Giving_an_asset_back_while_it_loads_drops_its_request_and_the_entry_once_loaded()
    {
        // Kept in a variable so that the unload passes the very delegate the load queued; that is
        // how the request to drop is named.
        Action<SceneObject?> callBack = _ => calls.Add("called");
        Res.LoadAsync(Path, callBack);
        Res.UnloadAsset(Path, isDel: true, callBack);

        Step();

        Assert.Empty(calls);
        Assert.Equal(0, Res.GetRefCount<SceneObject>(Path));
        // A count of 0 is also what an absent entry gives, so a fresh request decides: a pending
        // job means the asset was really forgotten.
        Res.LoadAsync<SceneObject>(Path, _ => calls.Add("fresh"));
        Assert.Equal(1, Engine.Frames.Pending);
    }

    [Fact]
    public void An_asset_type_and_path_make_separate_entries()
    {
        Engine.Resources.Register("Test/Text", "hello");
        Res.Load<string>("Test/Text");
        Res.Load<object>("Test/Text");
        Res.Load<object>("Test/Text");

        Assert.Equal(1, Res.GetRefCount<string>("Test/Text"));
        Assert.Equal(2, Res.GetRefCount<object>("Test/Text"));
    }

    [Fact]
    public void A_missing_asset_answers_every_request_with_none()
    {
        Res.LoadAsync<SceneObject>("Test/Missing", o => calls.Add("first " + (o == null)));
        Step();
        // No Step follows, so the failed load must have left an entry that answers with null at
        // once.
        Res.LoadAsync<SceneObject>("Test/Missing", o => calls.Add("second " + (o == null)));

        Assert.Equal(["first True", "second True"], calls);
    }

    [Fact]
    public void Unused_entries_are_forgotten_and_ClearDic_forgets_all()
    {
        Res.Load<SceneObject>(Path);
        Res.UnloadAsset<SceneObject>(Path);
        Engine.Resources.Register("Test/Other", SceneObject.CreateTemplate("Other"));
        Res.Load<SceneObject>("Test/Other");

        Res.UnloadUnusedAssets(() => calls.Add("unused done"));
        // Path was at 0 and was dropped, so this starts a new load; Test/Other, at 1, keeps its
        // entry.
        Res.LoadAsync<SceneObject>(Path, _ => { });
        Assert.Equal(1, Engine.Frames.Pending);
        Assert.Equal(1, Res.GetRefCount<SceneObject>("Test/Other"));

        // Clearing ignores the counts: Test/Other goes although it is still referenced once.
        Res.ClearDic(() => calls.Add("clear done"));
        Assert.Equal(0, Res.GetRefCount<SceneObject>("Test/Other"));
        Assert.Equal(["unused done", "clear done"], calls);
    }
}
