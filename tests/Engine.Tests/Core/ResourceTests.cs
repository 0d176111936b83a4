/*
 * Covers how resources are loaded by path: at once, on a later frame, from a background build, and
 * when something goes wrong. Factories and ready objects are registered first; Load then returns
 * its result directly, while LoadAsync returns a request that completes as Host.Step runs frames.
 * Logs holds the engine's messages for the failure cases.
 */
using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.Tests.Core;

public sealed class ResourceTests : EngineFixture
{
    [Fact]
    public void Synchronous_loads_complete_inside_the_call_and_asynchronous_ones_on_the_next_frame()
    {
        var built = 0;
        Engine.Resources.RegisterFactory("VFX/Spark", () => { built++; return SceneObject.CreateTemplate("Spark"); });
        Assert.NotNull(Engine.Resources.Load<SceneObject>("VFX/Spark"));

        var request = Engine.Resources.LoadAsync<SceneObject>("VFX/Spark");
        var doneFrame = -1;
        // Subscribing after LoadAsync is early enough, because the request cannot complete before
        // the next frame.
        request.Completed += _ => doneFrame = Engine.Time.FrameCount;
        var startFrame = Engine.Time.FrameCount;
        Assert.False(request.IsDone);
        Host.Step();
        Assert.Equal(startFrame + 1, doneFrame);
        // The asynchronous load reuses what the synchronous one built, so the factory ran once for
        // both.
        Assert.Equal(1, built);
    }

    [Fact]
    public void An_asynchronous_load_of_an_asset_still_built_on_a_worker_holds_no_frame_and_completes_once_it_is_built()
    {
        using var held = new ManualResetEventSlim();
        // Held until let go (or, should a frame wait for it, for long enough to fail the check below).
        var building = Engine.Resources.RegisterBuiltInBackground("Music/Theme", () =>
        {
            held.Wait(TimeSpan.FromSeconds(5));
            return "theme";
        });
        var request = Engine.Resources.LoadAsync<string>("Music/Theme");

        Host.Step(3);
        Assert.False(request.IsDone);

        held.Set();
        ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
        Host.Step();
        Assert.Equal("theme", request.Asset);
    }

    [Fact]
    public void Missing_or_mistyped_resources_give_none_with_one_log_line()
    {
        // The path exists but holds a string, so asking for a SceneObject is the mistyped case;
        // "Nope" is the missing one.
        Engine.Resources.Register("Sound/x", "not a template");
        Assert.Null(Engine.Resources.Load<SceneObject>("Nope"));
        Assert.Null(Engine.Resources.Load<SceneObject>("Sound/x"));
        Assert.Equal(1, Logs.Count("Nope"));
        Assert.Equal(1, Logs.Count("Sound/x"));
    }

    [Fact]
    public void A_failing_completion_is_logged_once_and_the_frame_and_other_loads_go_on()
    {
        Engine.Resources.RegisterFactory("VFX/Spark", () => SceneObject.CreateTemplate("Spark"));
        var failing = Engine.Resources.LoadAsync<SceneObject>("VFX/Spark");
        failing.Completed += _ => throw new InvalidOperationException("broken callback");
        // Requested after the failing load, so a callback exception that escaped could keep this
        // one from completing.
        var after = Engine.Resources.LoadAsync<SceneObject>("VFX/Spark");

        Host.Step(3);

        Assert.True(after.IsDone);
        Assert.Equal(3, Engine.Time.FrameCount);
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken callback"));
    }
}
