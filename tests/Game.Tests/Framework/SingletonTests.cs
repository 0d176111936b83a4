/*
 * Checks how the singleton bases create, keep and replace their instances. Plain managers are made
 * on first access to Instance, SingletonAutoMono builds its own scene object, and SingletonMono
 * takes the component that was placed first. Instances belong to the running engine, which the
 * fixture makes new for each test, but the static fields of the small managers below outlive it,
 * so tests set them before use.
 */
using Engine.Hosting;
using Engine.Scene;
using Game.Framework.Mono;
using Game.Framework.Singleton;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class SingletonTests : GameFixture
{
    [Fact]
    public void BaseManager_is_created_once_on_first_use()
    {
        // Static, so a count from an earlier engine would otherwise carry over.
        CountingMgr.Created = 0;
        Assert.True(CountingMgr.InstanceIsNull);

        var first = CountingMgr.Instance;
        var second = CountingMgr.Instance;

        Assert.Same(first, second);
        Assert.Equal(1, CountingMgr.Created);
        Assert.False(CountingMgr.InstanceIsNull);
    }

    [Fact]
    public void Each_engine_has_managers_of_its_own_and_code_outliving_its_engine_reaches_none()
    {
        var mine = MonoMgr.Instance;
        // The inner host becomes the current engine while it lives, and disposing it must make the
        // fixture's engine current again, as the next check shows.
        using (new HeadlessHost()) Assert.NotSame(mine, MonoMgr.Instance);
        Assert.Same(mine, MonoMgr.Instance);

        // The fixture disposes the host again after the test, so a second Dispose has to be
        // harmless.
        Host.Dispose();

        Assert.ThrowsAny<InvalidOperationException>(() => MonoMgr.Instance);
        Assert.ThrowsAny<InvalidOperationException>(() => CountingMgr.Instance);
    }

    [Fact]
    public void BaseManager_without_parameterless_constructor_logs_and_gives_none()
    {
        Assert.Null(NeedsArgumentMgr.Instance);
        Assert.True(Logs.Contains("没有得到对应的无参构造函数"));
        Assert.True(NeedsArgumentMgr.InstanceIsNull);
    }

    [Fact]
    public void BaseManager_constructor_failure_reaches_the_caller_and_a_later_request_tries_again()
    {
        FailingOnceMgr.Fail = true;
        // Assert.Throws wants this exact type, so the constructor's exception must arrive
        // unwrapped even if the base creates the manager by reflection.
        Assert.Throws<InvalidOperationException>(() => FailingOnceMgr.Instance);
        Assert.True(FailingOnceMgr.InstanceIsNull);

        FailingOnceMgr.Fail = false;
        Assert.NotNull(FailingOnceMgr.Instance);
    }

    [Fact]
    public void SingletonAutoMono_makes_its_own_surviving_object_and_a_new_one_after_it_is_destroyed()
    {
        Engine.Scenes.Register("Empty", () => { });
        var hub = MonoMgr.Instance;
        Assert.Equal("MonoMgr", hub.SceneObject.Name);

        Engine.Scenes.LoadScene("Empty");
        Assert.Same(hub, MonoMgr.Instance);

        Engine.Destroy(hub.SceneObject);
        // The step lets the engine complete the destruction before Instance is asked again.
        Step();
        var again = MonoMgr.Instance;
        Assert.NotSame(hub, again);
        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void SingletonMono_keeps_the_first_copy_and_strips_later_ones()
    {
        var first = new SceneObject("A").AddComponent<PlacedMono>();
        var secondObj = new SceneObject("B");
        secondObj.AddComponent<PlacedMono>();
        Step();

        Assert.Same(first, PlacedMono.Instance);
        Assert.Null(secondObj.GetComponent<PlacedMono>());
        // Only the extra component goes; its object stays until the scene load below, which
        // destroys it while the first copy's object survives.
        Assert.False(secondObj.IsDestroyed);

        Engine.Scenes.Register("Empty", () => { });
        Engine.Scenes.LoadScene("Empty");
        Assert.Same(first, PlacedMono.Instance);
        Assert.True(secondObj.IsDestroyed);
    }

    private sealed class CountingMgr : BaseManager<CountingMgr>
    {
        public static int Created;

        /// <summary>
        /// Private, so outside code cannot make a second manager; the base has to reach it without
        /// public access.
        /// </summary>
        private CountingMgr() => Created++;
    }

    private sealed class NeedsArgumentMgr : BaseManager<NeedsArgumentMgr>
    {
        private NeedsArgumentMgr(int value) => _ = value;
    }

    private sealed class FailingOnceMgr : BaseManager<FailingOnceMgr>
    {
        public static bool Fail;

        private FailingOnceMgr()
        {
            if (Fail) throw new InvalidOperationException("cannot start");
        }
    }

    private sealed class PlacedMono : SingletonMono<PlacedMono>
    {
    }
}
