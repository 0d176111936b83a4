/*
 * Fills one list entry from a card, difficulty or deck, and sends its click to the step that
 * belongs to its kind. An InitInfo overload has to run first: it stores the kind and the matching
 * data, sets the sprites and ends in ChangeInfo, which writes the texts. The click handler added
 * in Start later switches on the same stored kind and data. Lookups by number go through At, which
 * gives null for a bad position, so the code that uses the result checks for null.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The entry of the collection and battle entry lists: a deck (with its leader's portrait), a card, the leader
/// of the deck being edited, or a difficulty. Its click takes the next step of each flow, up to the start of a
/// level.</summary>
public sealed class CollectItem : Item
{
    public const string ButtonAtlas = "SpriteAtlas/Button";
    public const string CardGem = "ItemIcon_Gem_Pentagon_Yellow";
    public const string DeckGem = "ItemIcon_Gem_Pentagon_Gray";
    public const string OpenMap = "ItemIcon_Map";
    public const string Lock = "Icon_Lock";
    public const string GrayFace = "Button01_Demo_Gray";
    public const string RedFace = "Button01_Demo_Red";

    public Image? imgDiamond;
    public E_CollectItemType collectItemType;
    public DeckData? deckData;
    public BattleShopInfo? battleShop;
    public SpriteAtlas? icon_ItemIcons;
    public SpriteAtlas? button;
    public DifficultyData? difficultyData;

    /// <summary>Shows card <paramref name="n"/> (<see cref="E_CollectItemType.Battle"/>,
    /// <see cref="E_CollectItemType.SetDeck"/>) or difficulty <paramref name="n"/>
    /// (<see cref="E_CollectItemType.AllDifficulty"/>; clickable only when unlocked). A position outside its list
    /// leaves the entry empty (logged).</summary>
    public void InitInfo(int n, E_CollectItemType type)
    {
        // Stored before the lookup, so an entry whose lookup fails already has the new kind while
        // its sprites and texts stay as they were.
        collectItemType = type;
        var data = GameDataMgr.Instance;
        switch (type)
        {
            case E_CollectItemType.Battle:
            case E_CollectItemType.SetDeck:
                battleShop = At(data.battleShopInfoList, n, "卡牌");
                if (battleShop == null) return;
                icon_ItemIcons = ShowSprite(imgIcon, ItemIconsAtlas, battleShop.icon);
                ShowSprite(imgDiamond, ItemIconsAtlas, CardGem);
                button = ShowSprite(imgBK, ButtonAtlas, GrayFace);
                break;
            case E_CollectItemType.AllDifficulty:
                difficultyData = At(data.difficultyDataList, n, "难度");
                if (difficultyData == null) return;
                icon_ItemIcons = ShowSprite(imgIcon, ItemIconsAtlas, difficultyData.icon);
                button = ShowSprite(imgBK, ButtonAtlas, GrayFace);
                ShowSprite(imgDiamond, ItemIconsAtlas, difficultyData.isUnlocked ? OpenMap : Lock);
                SetBtnInteractable(difficultyData.isUnlocked);
                break;
            default:
                Log.Warning($"收藏项：类型 {type} 不按编号显示");
                return;
        }

        ChangeInfo();
    }

    /// <summary>Shows <paramref name="deck"/> with its leader's portrait (<see cref="E_CollectItemType.Collect"/>,
    /// <see cref="E_CollectItemType.ChangeBattle"/>, <see cref="E_CollectItemType.SetDeckRole"/>). The leader entry
    /// carries an empty card of cost −1, so it sorts before every card.</summary>
    public void InitInfo(DeckData deck, E_CollectItemType type)
    {
        collectItemType = type;
        deckData = deck;
        // roleId serves as a position in the role list: 0 takes the first member. Without a match
        // the portrait name is null, but the deck's name and number are still written.
        roleData = At(GameDataMgr.Instance.roleDataList, deck.roleId, "队员");
        icon_ItemIcons = ShowSprite(imgIcon, ItemIconsAtlas, roleData?.icon);
        ShowSprite(imgDiamond, ItemIconsAtlas, DeckGem);
        button = ShowSprite(imgBK, ButtonAtlas, RedFace);
        // The −1 does not reach the screen, because ChangeInfo takes its default branch for this
        // kind and writes the player's level.
        if (type == E_CollectItemType.SetDeckRole) battleShop = new BattleShopInfo { sell = -1 };
        ChangeInfo();
    }

    /// <summary>
    /// Rewrites the texts only; icons and the clickable state come from InitInfo, so a newly
    /// unlocked difficulty needs InitInfo again.
    /// </summary>
    public override void ChangeInfo()
    {
        switch (collectItemType)
        {
            case E_CollectItemType.Battle:
            case E_CollectItemType.SetDeck:
                if (battleShop == null) return;
                SetTexts(battleShop.name, battleShop.sell.ToString(CultureInfo.InvariantCulture));
                break;
            case E_CollectItemType.AllDifficulty:
                SetTexts(difficultyData?.name, "");
                break;
            default:
                SetTexts(deckData?.name, GameDataMgr.Instance.playerData.level.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    protected override void Start()
    {
        // The handler reads the fields at click time, so calling InitInfo again needs no new
        // listener.
        btnRoleItem?.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        MusicMgr.Instance.PlaySound(BasePanel.ButtonSound);
        var ui = UIMgr.Instance;
        // Battle and SetDeckRole have no case here, so their click only plays the sound.
        switch (collectItemType)
        {
            case E_CollectItemType.Collect:
                // The callback captures this checked local, so it gets the same deck even if
                // deckData changes before it runs.
                var deck = deckData;
                if (deck == null) return;
                ui.ShowPanel<SetDeckPanel>(E_UILayer.Middle, panel => panel.InitInfo(deck));
                ui.HidePanel<CollectPanel>();
                break;
            case E_CollectItemType.SetDeck:
                ui.GetPanel<SetDeckPanel>(panel =>
                {
                    panel.RemoveCollectItem(SceneObject, this);
                    panel.RefreshAddedState();
                });
                break;
            case E_CollectItemType.AllDifficulty:
                if (difficultyData == null) return;
                var data = GameDataMgr.Instance;
                // The choice is kept in the first element's nowId whichever entry was clicked:
                // picking id 3 writes 3 into element 0. It is recorded before ChangeBattlePanel
                // opens, since that panel reads the selected difficulty when shown.
                data.difficultyDataList[0].nowId = difficultyData.id;
                data.SaveDifficultyDataList();
                ui.HidePanel<AllDifficultyPanel>();
                ui.ShowPanel<ChangeBattlePanel>(E_UILayer.Middle);
                break;
            case E_CollectItemType.ChangeBattle:
                if (deckData != null) BattleLinks.StartLevel(deckData);
                break;
        }
    }

    private void SetTexts(string? name, string num)
    {
        if (txtName != null) txtName.Text = name ?? "";
        if (txtNum != null) txtNum.Text = num;
    }

    /// <summary>
    /// Bounds-checked lookup: in a list of 5, positions 0 to 4 return the element, while −1 and 5
    /// log a warning naming the kind of item and return null.
    /// </summary>
    private static T? At<T>(List<T> list, int n, string what) where T : class
    {
        if (n >= 0 && n < list.Count) return list[n];
        Log.Warning($"收藏项：没有编号为 {n} 的{what}");
        return null;
    }
}
