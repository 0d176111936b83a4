using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.UI;

public sealed class WidgetHierarchyTests : UiFixture
{
    [Fact]
    public void Objects_moving_outside_the_interface_keep_its_order_and_the_top_level_order_holds()
    {
        var world = Engine.World;
        var holder = new SceneObject("Pool");
        var shots = Enumerable.Range(0, 5).Select(i => new SceneObject($"shot{i}")).ToList();
        var panel = Widget("Panel", CanvasObject, Vector2.Zero, new Vector2(100, 100));
        var widgets = world.WidgetHierarchyVersion;
        var all = world.HierarchyVersion;

        // Shots going back to their pool's holder and out again, as pooled objects do all through a fight.
        shots[1].Transform.SetParent(holder.Transform);
        shots[3].Transform.SetParent(holder.Transform);
        shots[1].Transform.SetParent(null);
        Assert.Equal(widgets, world.WidgetHierarchyVersion);
        Assert.NotEqual(all, world.HierarchyVersion);
        Assert.Equal(["Canvas", "Pool", "shot0", "shot2", "shot4", "shot1"], world.Roots.Select(r => r.Name));
        Assert.Equal(5, shots[1].Transform.GetSiblingIndex());
        shots[1].Transform.SetSiblingIndex(0);
        Assert.Equal(["shot1", "Canvas", "Pool", "shot0", "shot2", "shot4"], world.Roots.Select(r => r.Name));

        // A widget moved, a plain object put under a widget, and a widget reordered all count.
        foreach (var change in new Action[]
                 {
                     () => panel.Transform.SetParent(null),
                     () => shots[0].Transform.SetParent(CanvasObject.Transform),
                     () => shots[0].Transform.SetSiblingIndex(0),
                 })
        {
            var before = world.WidgetHierarchyVersion;
            change();
            Assert.True(world.WidgetHierarchyVersion > before);
        }
    }
}
