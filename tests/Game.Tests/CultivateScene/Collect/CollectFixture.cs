using Engine.Rendering;
using Engine.UI;
using Game.CultivateScene.UI;
using Game.Data;

namespace Game.Tests.CultivateScene.Collect;

/// <summary>The home scene with the icon and button atlases the collection's entries show (empty: a missing picture
/// is only a warning, and nothing is painted), and helpers to open the collection and the deck editor.</summary>
public abstract class CollectFixture : HomeSceneFixture
{
    protected CollectFixture()
    {
        foreach (var path in (ReadOnlySpan<string>)[Item.ItemIconsAtlas, Item.FrameAtlas, CollectItem.ButtonAtlas])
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

    protected static Button Tab(string name) => Shown<CultivateBotPanel>()!.GetControl<Button>(name)!;

    /// <summary>Runs until every entry asked for has arrived.</summary>
    protected void Settle() => Run(4);

    protected CollectPanel OpenCollect()
    {
        Tab(CultivateBotPanel.CollectTabName).OnClick.Invoke();
        RunUntilShown<CollectPanel>();
        Settle();
        CloseTip();
        return Shown<CollectPanel>()!;
    }

    /// <summary>Opens the deck editor on <paramref name="deckName"/> from its entry in the collection.</summary>
    protected SetDeckPanel OpenEditor(string deckName = "初始套牌")
    {
        var collect = OpenCollect();
        var entry = collect.collectItemList.Single(e => e.deckData?.name == deckName);
        entry.btnRoleItem!.OnClick.Invoke();
        RunUntilShown<SetDeckPanel>();
        Settle();
        CloseTip();
        return Shown<SetDeckPanel>()!;
    }

    protected void CloseTip()
    {
        if (Shown<TipPanel>() != null) Click<TipPanel>("btnSure");
    }

    protected static string TipText => Shown<TipPanel>()?.GetControl<Label>("txtInfo")?.Text ?? "";

    protected static DeckData Deck(string name) => Data.playerData.deckDict[name];
}
