/*
 * Covers the package loader: manifest dependencies, asset lookup, faults, and how synchronous and
 * asynchronous loads interact. A package file only lists assets, and their values come from the
 * engine's resources, which the constructor registers under package-prefixed keys. Asynchronous
 * loads advance when the host steps, so tests check a request before and after a step. FilesRead
 * tells a real read from a reused package.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Packages;
using Engine.Scene;

namespace Engine.Tests.Packages;

/// <summary>Runs on the small package set in TestData: "Android" (the manifest), "ui", "common", "fonts", "broken".</summary>
public sealed class PackageTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly MemoryLogSink logs = new();

    public PackageTests()
    {
        host = new HeadlessHost(new EngineOptions { DataFolder = Path.Combine(AppContext.BaseDirectory, "Packages", "TestData") });
        Log.AddSink(logs);
        var resources = host.Engine.Resources;
        resources.Register("ui/LoginPanel", SceneObject.CreateTemplate("LoginPanel"));
        // Both of these answer to the asset name "Frame" in package "ui": asking for a SceneObject
        // gives the template, asking for a string gives "frame".
        resources.Register("ui/FrameTemplate", SceneObject.CreateTemplate("Frame"));
        resources.Register("ui/FrameName", "frame");
        resources.Register("common/Shared", "shared");
    }

    private AssetPackages Packages => host.Engine.Packages;

    public void Dispose() => Log.RemoveSink(logs);

    [Fact]
    public void The_main_package_lists_each_packages_full_dependencies_in_order()
    {
        var manifest = Packages.Load("Android")!.Manifest!;
        Assert.Equal(["fonts", "common"], manifest.GetAllDependencies("ui"));
        Assert.Empty(manifest.GetAllDependencies("fonts"));
        // A name the manifest does not know gives an empty list, just like a package without
        // dependencies.
        Assert.Empty(manifest.GetAllDependencies("unknown"));
    }

    [Fact]
    public void Assets_resolve_by_name_and_type_through_the_registered_resources()
    {
        var ui = Packages.Load("ui")!;
        Assert.Equal("LoginPanel", ui.LoadAsset<SceneObject>("LoginPanel")!.Name);
        Assert.Equal("Frame", ui.LoadAsset<SceneObject>("Frame")!.Name);
        Assert.Equal("frame", ui.LoadAsset<string>("Frame"));
        Assert.Empty(logs.Lines);
    }

    /// <summary>
    /// An empty asset name marks a case where the package itself must fail to load. In the others
    /// the package loads and the asset lookup fails: unknown name, listed but without a registered
    /// resource, or registered as another type ("common/Shared" is a string).
    /// </summary>
    [Theory]
    [InlineData("missing", "", "not found")]
    [InlineData("broken", "", "could not be read")]
    [InlineData("../ui", "", "not a package name")]
    [InlineData("ui", "Nothing", "no asset 'Nothing'")]
    [InlineData("ui", "Ghost", "has not registered")]
    [InlineData("common", "Shared", "not a SceneObject")]
    public void Faults_give_none_and_one_log_line(string package, string asset, string message)
    {
        var loaded = Packages.Load(package);
        if (asset.Length > 0) Assert.Null(loaded!.LoadAsset<SceneObject>(asset));
        else Assert.Null(loaded);
        Assert.Single(logs.Lines);
        Assert.Contains(message, logs.Lines[0].Message);
    }

    [Fact]
    public void A_synchronous_load_completes_inside_the_call_and_an_asynchronous_one_on_the_next_frame()
    {
        var request = Packages.LoadAsync("ui");
        Assert.False(request.IsDone);
        Assert.False(Packages.IsLoaded("ui"));
        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal("ui", request.Asset!.Name);

        // Loading an asset from a package that is already loaded still waits for the next frame.
        var asset = request.Asset.LoadAssetAsync<SceneObject>("LoginPanel");
        Assert.False(asset.IsDone);
        host.Step();
        Assert.Equal("LoginPanel", asset.Asset!.Name);
    }

    [Fact]
    public void A_package_requested_twice_in_one_frame_is_read_once_and_both_callbacks_run_in_order()
    {
        var calls = new List<string>();
        var first = Packages.LoadAsync("common");
        var second = Packages.LoadAsync("common");
        // Both variables hold one request, so the handlers join one event and run in the order
        // they were added.
        first.Completed += p => calls.Add("first " + p?.Name);
        second.Completed += p => calls.Add("second " + p?.Name);
        Assert.Same(first, second);
        // The second frame gives a duplicate read or a repeated callback the chance to show up.
        host.Step(2);
        Assert.Equal(["first common", "second common"], calls);
        Assert.Equal(1, Packages.FilesRead);

        // A synchronous load of a loaded package returns the same object and leaves FilesRead at
        // 1.
        Assert.Same(first.Asset, Packages.Load("common"));
        Assert.Equal(1, Packages.FilesRead);
    }

    [Fact]
    public void A_synchronous_load_finishes_a_pending_asynchronous_one_before_returning()
    {
        var request = Packages.LoadAsync("fonts");
        AssetPackage? delivered = null;
        request.Completed += p => delivered = p;
        var package = Packages.Load("fonts");
        Assert.NotNull(package);
        // No frame has passed since the request was made, so the callback must have run inside
        // Load. The steps below then show that the finished request is not read a second time.
        Assert.Same(package, delivered);
        host.Step(2);
        Assert.Equal(1, Packages.FilesRead);
    }

    [Fact]
    public void Unloading_forgets_the_package_so_the_next_load_reads_it_again_and_clearing_abandons_loads()
    {
        var ui = Packages.Load("ui")!;
        Assert.True(ui.Unload());
        Assert.False(ui.IsLoaded);
        // A package object kept after unloading stays usable without throwing: it gives null and
        // logs why.
        Assert.Null(ui.LoadAsset<SceneObject>("LoginPanel"));
        Assert.Equal(1, logs.Count("was unloaded"));
        Assert.False(Packages.Unload("ui"));
        Assert.NotSame(ui, Packages.Load("ui"));
        Assert.Equal(2, Packages.FilesRead);

        var pending = Packages.LoadAsync("common");
        // Unload returns false for a package that is still loading, because only a loaded one
        // counts. UnloadAll does drop the pending load, so its request never becomes done, and it
        // also drops the "ui" loaded again above.
        Assert.False(Packages.Unload("common"));
        Packages.UnloadAll();
        host.Step(2);
        Assert.False(pending.IsDone);
        Assert.Empty(Packages.Loaded);
    }
}
