/*
 * Checks how ABMgr loads assets from packages: dependencies first, concurrent requests sharing one
 * load, and callbacks that receive the asset or null. The packages are written to a test folder
 * before the engine starts, and the constructor registers the objects their entries point to.
 * Asynchronous requests progress only while a test steps frames, so what is asserted before a step
 * shows what happened inside the call itself.
 */
using Engine.Core;
using Game.Framework.AB;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class ABMgrTests : GameFixture
{
    /// <summary>
    /// Static, so the files exist before the base constructor receives these options. Each package
    /// names its full dependency list in load order, which is why "heroes" repeats "common".
    /// "nowhere" is deliberately never written.
    /// </summary>
    private static readonly EngineOptions Data = new TestDataFolder("packages")
        .Package("common")
        .Package("shared", "common")
        .Package("heroes", "common", "shared")
        .Asset("heroes", "Knight", "String", "Test/Knight")
        .Asset("shared", "Shield", "String", "Test/Shield")
        .Package("missingDependency", "nowhere")
        .Asset("missingDependency", "Lone", "String", "Test/Knight")
        .Write();

    /// <summary>
    /// Callbacks append here, so the list records both the answers and their order.
    /// </summary>
    private readonly List<string> calls = new();

    public ABMgrTests()
        : base(Data)
    {
        Engine.Resources.Register("Test/Knight", "knight");
        Engine.Resources.Register("Test/Shield", "shield");
    }

    private static ABMgr AB => ABMgr.Instance;

    [Fact]
    public void Concurrent_requests_load_each_package_and_its_dependencies_once()
    {
        AB.LoadResAsync<string>("heroes", "Knight", a => calls.Add("first " + a));
        AB.LoadResAsync<string>("heroes", "Knight", a => calls.Add("second " + a));
        AB.LoadResAsync<string>("shared", "Shield", a => calls.Add("third " + a));

        StepUntil(() => calls.Count == 3, 20);

        // The main package, then common, shared and heroes: each file read once.
        Assert.Equal(4, Engine.Packages.FilesRead);
        Assert.Contains("third shield", calls);
        // Filtered because the shield's place among the answers is left open; the two knight
        // requests must be answered in the order they were made.
        Assert.Equal(["first knight", "second knight"], calls.Where(c => c.EndsWith("knight", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_synchronous_request_completes_inside_the_call()
    {
        AB.LoadResAsync<string>("heroes", "Knight", a => calls.Add(a!), isSync: true);

        // No frame has been stepped, so the callback can only have run inside the call.
        Assert.Equal(["knight"], calls);
        Assert.True(Engine.Packages.IsLoaded("common"));
        Assert.True(Engine.Packages.IsLoaded("shared"));
    }

    [Fact]
    public void A_synchronous_request_waits_for_a_package_another_request_is_loading()
    {
        AB.LoadResAsync<string>("heroes", "Knight", a => calls.Add("async " + a));
        AB.LoadResAsync<string>("heroes", "Knight", a => calls.Add("sync " + a), isSync: true);
        // The package is already loading asynchronously, so even the synchronous request cannot
        // answer inside its call; it joins that load and reads no file twice.
        Assert.Empty(calls);

        StepUntil(() => calls.Count == 2, 20);
        Assert.Equal(4, Engine.Packages.FilesRead);
    }

    [Fact]
    public void Missing_assets_packages_and_types_answer_none_and_a_missing_dependency_is_skipped()
    {
        AB.LoadResAsync<string>("heroes", "Nobody", a => calls.Add("asset " + (a ?? "none")), isSync: true);
        AB.LoadResAsync<string>("ghosts", "Knight", a => calls.Add("package " + (a ?? "none")), isSync: true);
        // "Knight" exists but is registered as a string, so asking for it as an AudioClip must
        // give null.
        AB.LoadResAsync<Engine.Audio.AudioClip>("heroes", "Knight", a => calls.Add("type " + (a?.Name ?? "none")), isSync: true);
        AB.LoadResAsync<string>("missingDependency", "Lone", a => calls.Add("lone " + a));
        StepUntil(() => calls.Count == 4, 20);

        Assert.Equal(["asset none", "package none", "type none", "lone knight"], calls);
    }

    [Fact]
    public void Unloading_reports_whether_the_package_was_loaded()
    {
        AB.LoadResAsync<string>("shared", "Shield", _ => { }, isSync: true);
        AB.LoadResAsync<string>("heroes", "Knight", _ => { });

        AB.UnLoadAB("shared", r => calls.Add("shared " + r));
        AB.UnLoadAB("heroes", r => calls.Add("heroes " + r));
        AB.UnLoadAB("ghosts", r => calls.Add("ghosts " + r));

        // "heroes" answers False because no frame has run since its request. "ghosts" was never
        // requested, and its callback is not called at all.
        Assert.Equal(["shared True", "heroes False"], calls);
        Assert.False(Engine.Packages.IsLoaded("shared"));
    }

    [Fact]
    public void ClearAB_stops_the_loads_and_a_later_request_starts_afresh()
    {
        AB.LoadResAsync<string>("heroes", "Knight", a => calls.Add("stopped " + a));
        AB.ClearAB();
        // Gives a load that outlived ClearAB time to answer, so the empty list means something.
        Step(10);
        Assert.Empty(calls);

        AB.LoadResAsync<string>("heroes", "Knight", a => calls.Add("again " + a));
        StepUntil(() => calls.Count == 1, 20);
        Assert.Equal(["again knight"], calls);
    }
}
