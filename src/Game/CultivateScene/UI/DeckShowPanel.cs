using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The preview of a finished deck from the deck editor: its leader and its 15 cards. Closing it goes back to
/// the editor on the same deck.</summary>
public sealed class DeckShowPanel : BasePanel
{
    public ScrollRect? scrollRectCollectItem;
    public ScrollRect? scrollRectRoleCollectItem;
    public DeckData? deckData;
    public SceneObject? roleObj;

    private readonly EntryList<CollectItem> leader = new(nameof(CollectItem));
    private readonly EntryList<CollectItem> cards = new(nameof(CollectItem));

    public List<SceneObject> collectItemObjList => cards.Objects;

    public List<CollectItem> collectItemList => cards.Entries;

    public override void ShowMe()
    {
        scrollRectCollectItem = GetControl<ScrollRect>(nameof(scrollRectCollectItem));
        scrollRectRoleCollectItem = GetControl<ScrollRect>(nameof(scrollRectRoleCollectItem));
    }

    public override void HideMe()
    {
    }

    /// <summary>Shows <paramref name="deck"/>: the leader entry, then one entry per card in the deck's order.</summary>
    public void InitInfo(DeckData deck)
    {
        deckData = deck;
        ClearLists();
        leader.Add(scrollRectRoleCollectItem?.Content?.Transform, entry =>
        {
            roleObj = entry.SceneObject;
            entry.InitInfo(deck, E_CollectItemType.SetDeckRole);
        });
        var content = scrollRectCollectItem?.Content?.Transform;
        foreach (var cardId in deck.cardIdList) cards.Add(content, entry => entry.InitInfo(cardId, E_CollectItemType.Battle));
    }

    /// <summary>Back to the deck editor on the same deck.</summary>
    public void QuitPanel()
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        ClearLists();
        UIMgr.Instance.HidePanel<DeckShowPanel>();
        var deck = deckData;
        UIMgr.Instance.ShowPanel<SetDeckPanel>(E_UILayer.Middle, panel =>
        {
            if (deck != null) panel.InitInfo(deck);
        });
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is "btnQuit" or "btnQuitBk") QuitPanel();
    }

    private void ClearLists()
    {
        leader.Clear();
        cards.Clear();
        roleObj = null;
    }
}
