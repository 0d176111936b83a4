using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Core;

public sealed class ChildSearchAllocationTests : EngineFixture
{
    /// <summary>Pooled objects look up their parts in their children each time they are handed out; the searches
    /// walk the tree without allocating (no boxed child enumerators).</summary>
    [Fact]
    public void Searching_children_for_components_allocates_nothing()
    {
        var root = new SceneObject("Root");
        for (var i = 0; i < 4; i++)
        {
            var child = new SceneObject("Child");
            child.Transform.SetParent(root.Transform);
            new SceneObject("Leaf").Transform.SetParent(child.Transform);
        }

        root.Transform.GetChild(3).GetChild(0).SceneObject.AddComponent<Camera>();
        var found = new List<Camera>(4);
        root.GetComponentInChildren<Camera>();
        root.GetComponentsInChildren(found);
        found.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Assert.NotNull(root.GetComponentInChildren<Camera>());
            root.GetComponentsInChildren(found);
            found.Clear();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
