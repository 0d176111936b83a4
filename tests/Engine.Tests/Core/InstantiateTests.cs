/*
 * Checks what Engine.Instantiate does with a template tree whose component holds values, a list
 * and references. Holder on the root points at its child, at itself and at an object outside the
 * tree, so one copy shows how each kind of reference is treated. Marker exists only to be looked
 * up on the child during Awake.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Core;

public sealed class InstantiateTests : EngineFixture
{
    private sealed class Holder : Behaviour
    {
        public int number;
        public List<float> values = new();
        public SceneObject? child;
        public Holder? self;
        public SceneObject? outside;
        [NonCopied] public int runtimeOnly;
        public int Woke { get; private set; }

        /// <summary>
        /// 2 means the child reference and its Marker were already in place when Awake ran, 1 means
        /// they were not, and 0 means Awake never ran, as expected for the template.
        /// </summary>
        protected override void Awake() => Woke = child?.GetComponent<Marker>() != null ? 2 : 1;
    }

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Instantiate_deep_copies_the_tree_and_points_inner_references_at_the_copy()
    {
        var template = SceneObject.CreateTemplate("Monster");
        var child = SceneObject.CreateTemplate("Weapon");
        child.AddComponent<Marker>();
        child.Transform.SetParent(template.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var outside = new SceneObject("outside");
        var h = template.AddComponent<Holder>();
        h.number = 7;
        h.values.Add(1.5f);
        h.child = child;
        h.self = h;
        h.outside = outside;
        h.runtimeOnly = 9;

        var copy = Engine.Instantiate(template);
        var hc = copy.GetComponent<Holder>()!;

        Assert.NotSame(h, hc);
        Assert.Equal(7, hc.number);
        Assert.Equal(new[] { 1.5f }, hc.values);
        Assert.NotSame(h.values, hc.values);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, hc.child);
        Assert.Same(hc, hc.self);
        Assert.Same(outside, hc.outside);
        Assert.Equal(0, hc.runtimeOnly);
        Assert.Equal(new Vector3(1, 2, 3), hc.child!.Transform.LocalPosition);
        Assert.Equal(2, hc.Woke);
        Assert.Equal(0, h.Woke);
        Assert.Same(copy, Engine.World.Find("Monster"));
    }
}
