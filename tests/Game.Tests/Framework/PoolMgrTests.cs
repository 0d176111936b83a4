/*
 * Covers both sides of PoolMgr: scene objects pooled by template path, and plain objects pooled by
 * type and name space. The Box template is capped at three objects and counts its wake-ups, while
 * Plain has no cap component. Tests get, push and warm objects, then inspect usedList, dataStack
 * and the layout in the scene, where idle objects are kept.
 */
using Engine.Scene;
using Game.Framework.Pool;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class PoolMgrTests : GameFixture
{
    private const string Box = "Test/Box";
    private const string Plain = "Test/Plain";

    public PoolMgrTests()
    {
        var template = SceneObject.CreateTemplate("Box");
        // The tests below count on this cap of 3.
        template.AddComponent<PoolObj>().maxNum = 3;
        template.AddComponent<Waking>();
        SceneObject.CreateTemplate("Lid").Transform.SetParent(template.Transform, keepWorld: false);
        Engine.Resources.Register(Box, template);
        // Plain deliberately lacks PoolObj, to cover templates that set no cap.
        Engine.Resources.Register(Plain, SceneObject.CreateTemplate("Plain"));
    }

    private static PoolMgr Pool => PoolMgr.Instance;

    [Fact]
    public void Past_the_cap_the_oldest_object_in_use_is_taken_over_and_a_returned_one_is_reused()
    {
        var a = Pool.GetObj(Box)!;
        var b = Pool.GetObj(Box)!;
        var c = Pool.GetObj(Box)!;
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.All(new[] { a, b, c }, o => Assert.Equal(Box, o.Name));

        // With a, b, c in use the cap is reached, so the fourth request takes a, the oldest, and
        // moves it to the end: b, c, a.
        var d = Pool.GetObj(Box);
        Assert.Same(a, d);
        Assert.Equal([b, c, a], Pool.poolDic[Box].usedList);

        // Returning b leaves c, a; the next request prefers the idle b to taking over c, and
        // appends it: c, a, b.
        Pool.PushObj(b);
        Assert.Same(b, Pool.GetObj(Box));
        Assert.Equal([c, a, b], Pool.poolDic[Box].usedList);
        Assert.Equal(3, Engine.World.FindObjectsOfType<PoolObj>(includeInactive: true).Count);
    }

    [Fact]
    public void Returned_objects_wait_inactive_under_the_layout_and_come_back_active_at_the_top_level()
    {
        var obj = Pool.GetObj(Box)!;
        Pool.PushObj(obj);

        Assert.False(obj.ActiveSelf);
        // Idle objects hang under a holder named after their path, which itself sits under the
        // Pool root.
        Assert.Equal(Box, obj.Transform.Parent!.SceneObject.Name);
        Assert.Equal("Pool", obj.Transform.Parent.Parent!.SceneObject.Name);
        Assert.Equal(1, Pool.poolDic[Box].Count);

        var again = Pool.GetObj(Box)!;
        Assert.Same(obj, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Null(again.Transform.Parent);
    }

    [Fact]
    public void A_template_without_PoolObj_logs_once_and_every_request_takes_over_its_single_object()
    {
        var first = Pool.GetObj(Plain);
        var second = Pool.GetObj(Plain);
        var third = Pool.GetObj(Plain);

        Assert.Same(first, second);
        Assert.Same(first, third);
        Assert.Equal(1, Logs.Count("请为使用缓存池功能的预设体，挂载PoolObj脚本，用于设置数量上限"));
        // The cap reads 0, yet one object exists and is shared: the first request creates it and
        // later ones take it over.
        Assert.Equal(0, Pool.poolDic[Plain].maxNum);
    }

    [Fact]
    public void After_ClearPool_a_new_layout_root_and_new_pools_are_made()
    {
        var old = Pool.GetObj(Box)!;
        var oldRoot = Pool.poolObj;
        Assert.True(Pool.IsPoolDicNotNull());

        Pool.ClearPool();
        Assert.False(Pool.IsPoolDicNotNull());

        var fresh = Pool.GetObj(Box)!;
        Assert.NotSame(old, fresh);
        Assert.NotSame(oldRoot, Pool.poolObj);
        // The new pool counts only the fresh object; the old one is no longer tracked.
        Assert.Single(Pool.poolDic[Box].usedList);
    }

    [Fact]
    public void Objects_destroyed_with_their_scene_are_never_handed_out_again()
    {
        Engine.Scenes.Register("Next", () => { });
        var used = Pool.GetObj(Box)!;
        var idle = Pool.GetObj(Box)!;
        // One object is left in use and one idle, so that both lists hold destroyed objects after
        // the scene change.
        Pool.PushObj(idle);

        Engine.Scenes.LoadScene("Next");
        var fresh = Pool.GetObj(Box)!;

        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(used, fresh);
        Assert.NotSame(idle, fresh);
        // The layout root went with the old scene too, so the pool must have made a new one.
        Assert.True(SceneObject.IsAlive(Pool.poolObj));
    }

    [Fact]
    public void Warmed_objects_sleep_idle_up_to_the_cap_and_wake_only_when_handed_out()
    {
        var inUse = Pool.GetObj(Box)!;
        // Ten are asked for, but one of the three allowed is in use, so only two are made.
        Assert.True(Pool.Warm(Box, 10));
        Assert.False(Pool.Warm("Test/Missing", 2));

        var pool = Pool.poolDic[Box];
        Assert.Equal((2, 1), (pool.Count, pool.UsedCount));
        var idle = pool.dataStack.ToList();
        // Zero enables shows that OnEnable has not run: warmed objects must not act before they
        // are handed out.
        Assert.All(idle, o => Assert.Equal((false, 0, Box), (o.ActiveSelf, o.GetComponent<Waking>()!.enables, o.Name)));
        Assert.All(idle, o => Assert.Equal(Box, o.Transform.Parent!.SceneObject.Name));
        Step();

        // Handed out as a new object would be: awake and enabled once, at the top level; no copy is made.
        var first = Pool.GetObj(Box)!;
        var second = Pool.GetObj(Box)!;
        // The order matters: objects leave the pool in the order in which dataStack lists them.
        Assert.Equal(idle, [first, second]);
        Assert.All(idle, o => Assert.Equal((true, 1, 1), (o.ActiveInHierarchy, o.GetComponent<Waking>()!.awakes, o.GetComponent<Waking>()!.enables)));
        Assert.Null(first.Transform.Parent);
        // Nothing is idle now and three are in use, so the oldest is taken over.
        Assert.Same(inUse, Pool.GetObj(Box));
        Assert.Equal(3, Engine.World.FindObjectsOfType<Waking>(includeInactive: true).Count);
    }

    [Fact]
    public void Missing_template_gives_none_and_unknown_push_is_reported()
    {
        Assert.Null(Pool.GetObj("Test/Missing"));

        var stray = new SceneObject("Stray");
        // No pool exists under this name, so the object is destroyed and its name logged instead
        // of being kept.
        Pool.PushObj(stray);
        Step();
        Assert.True(stray.IsDestroyed);
        Assert.True(Logs.Contains("Stray"));
    }

    [Fact]
    public void Plain_objects_are_reset_on_return_and_reused_per_name_space()
    {
        // A null push must be ignored; if it were stored, the next request could return it and the
        // Add below would throw.
        Pool.PushObj<Bag>(null);
        var bag = Pool.GetObj<Bag>();
        bag.Items.Add(1);
        Pool.PushObj(bag);

        Assert.Empty(bag.Items);
        // The bag is still idle at this point, so getting another one shows that name spaces do
        // not share objects. The next request takes the bag, and the one after finds the pool
        // empty and makes a new one.
        Assert.NotSame(bag, Pool.GetObj<Bag>("Other"));
        Assert.Same(bag, Pool.GetObj<Bag>());
        Assert.NotSame(bag, Pool.GetObj<Bag>());
    }

    [Fact]
    public void Recycling_allocates_nothing_in_the_steady_state()
    {
        // Everything up to the measurement is warm-up: it creates the objects and both pools, so
        // that the loop only reuses them.
        var objs = new[] { Pool.GetObj(Box)!, Pool.GetObj(Box)! };
        Step();
        foreach (var o in objs) Pool.PushObj(o);
        Pool.PushObj(Pool.GetObj(Box)!);
        Pool.PushObj(Pool.GetObj<Bag>());

        Assert.Equal(0, AllocatedBytesInSteadyState(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                Pool.PushObj(Pool.GetObj(Box)!);
                Pool.PushObj(Pool.GetObj<Bag>());
            }
        }));
    }

    /// <summary>
    /// Counts its wake-ups, to show that warming does not enable an object and that handing it out
    /// does so just once.
    /// </summary>
    private sealed class Waking : Behaviour
    {
        public int awakes;
        public int enables;

        protected override void Awake() => awakes++;

        protected override void OnEnable() => enables++;
    }

    private sealed class Bag : IPoolObject
    {
        public List<int> Items { get; } = new();

        /// <summary>
        /// Called when the bag is pushed back, so the list is already empty while it lies idle.
        /// </summary>
        public void ResetInfo() => Items.Clear();
    }
}
