using Engine.Rendering;
using Engine.UI;
using Game.CultivateScene.UI;

namespace Game.Tests.CultivateScene.Collect;

/// <summary>The home scene with the icon and button atlases the collection's entries show: one plain sprite for every
/// name they ask for, so a missing picture stays a warning and nothing is painted.</summary>
public abstract class CollectFixture : HomeSceneFixture
{
    protected CollectFixture()
    {
        foreach (var path in (ReadOnlySpan<string>)[Item.ItemIconsAtlas, Item.FrameAtlas, "SpriteAtlas/Button"])
        {
            var atlas = new SpriteAtlas(path);
            Engine.Resources.Register(path, atlas);
            Atlases[path] = atlas;
        }
    }

    protected Dictionary<string, SpriteAtlas> Atlases { get; } = new();

    /// <summary>Adds sprites of these names to the item icon atlas.</summary>
    protected void AddIcons(IEnumerable<string?> names)
    {
        var texture = new Texture("test-icons", 1, 1);
        foreach (var name in names)
        {
            if (name != null) Atlases[Item.ItemIconsAtlas].Add(new Sprite(name, texture));
        }
    }
}
