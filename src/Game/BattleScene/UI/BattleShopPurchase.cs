using Engine.Core;
using Engine.Diagnostics;
using Game.BattleScene.Object.Pet;
using Game.BattleScene.Object.Treasure;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.Pool;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>Buying a battle shop offer: the price is paid, the row is marked sold and the card's effect, chosen by
/// its exact name, takes place at once.</summary>
public static class BattleShopPurchase
{
    public const string CoinSound = "coins_9";
    public const string PetFolder = "Pet/";
    public const string ShopBoxPath = "TreasureBox/RandomBoxShop";
    public const string SupplyBoxPath = "TreasureBox/RandomBoxSupply";

    private enum Effect
    {
        Hero,
        MoveSpeed,
        Energy,
        Feedback,
        ShopBox,
        SupplyBox,
        Pet,
    }

    private static readonly Dictionary<string, (Effect Effect, float Speed)> effects = BuildEffects();

    /// <summary>Pet templates that failed to load: one warning each per engine.</summary>
    private static readonly EngineSlot<HashSet<string>> MissingPets = new();

    /// <summary>The state line of an offer: sold, or its price and whether the level's diamonds reach it.</summary>
    public static string OfferState(BattleShopItem row)
    {
        if (row.isSold) return BattleShopTexts.Sold;
        var format = row.battleShop!.sell > Diamonds ? BattleShopTexts.TooPoor : BattleShopTexts.Buyable;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, row.battleShop.sell);
    }

    /// <summary>The battle diamonds of the running level (none outside a level).</summary>
    public static int Diamonds => BattleSceneMgr.Instance.treasureBattleShop?.diamondNum ?? 0;

    /// <summary>Buys the card of <paramref name="row"/> when it is unsold and affordable. The row's button says the
    /// same, but only as of its last refresh: two presses in one frame both reach here.</summary>
    public static void Buy(BattleShopItem row)
    {
        var card = row.battleShop;
        var mgr = BattleSceneMgr.Instance;
        if (card == null || row.isSold || (mgr.treasureBattleShop?.diamondNum ?? 0) < card.sell) return;
        MusicMgr.Instance.PlaySound(CoinSound);
        mgr.treasureBattleShop?.AddDiamonds(-card.sell);
        mgr.report.AddCardBought();
        mgr.boughtCards.Add(card.id);
        row.isSold = true;
        Apply(card);
        UIMgr.Instance.GetPanel<BattleShopPanel>(panel =>
        {
            panel.SetInteractable();
            panel.AddCollectItem(card.id);
        });
    }

    /// <summary>The effect of <paramref name="card"/> on the level, by its exact name.</summary>
    public static void Apply(BattleShopInfo card)
    {
        var mgr = BattleSceneMgr.Instance;
        var record = new TreasureInfo
        {
            id = card.id,
            hp = card.hp,
            atk = card.atk,
            def = card.def,
            atkOffset = card.atkOffset,
            atkSpeed = card.atkSpeed,
            roundSpeed = card.roundSpeed,
            res = "",
            name = "",
            description = "",
        };
        if (card.name == null || !effects.TryGetValue(card.name, out var effect))
        {
            Log.Info(BattleShopTexts.NoEffect);
            return;
        }

        // The text that floats up is the record's empty description; it rises over the hero.
        var at = mgr.SquadPosition;
        switch (effect.Effect)
        {
            case Effect.Hero:
                mgr.PlayerGetTreasure(record, at);
                break;
            case Effect.MoveSpeed:
                mgr.AddMoveSpeed(record, at, effect.Speed);
                break;
            case Effect.Energy:
                UIMgr.Instance.GetPanel<BattlePanel>(hud => hud.SetSkill2(card.hp * hud.chargeSkill2Max / 100));
                UIMgr.Instance.GetPanel<BattleShopPanel>(static panel => panel.ChangeInfo());
                break;
            case Effect.Feedback:
                mgr.treasureBattleShop?.AddDiamonds(card.hp);
                UIMgr.Instance.GetPanel<BattlePanel>(static hud => hud.ChangeInfo());
                UIMgr.Instance.GetPanel<BattleShopPanel>(static panel => panel.SetInteractable());
                break;
            case Effect.ShopBox:
                PlaceBox(ShopBoxPath, E_TreasureBoxTyep.Shop, card.hp);
                break;
            case Effect.SupplyBox:
                PlaceBox(SupplyBoxPath, E_TreasureBoxTyep.Supply, card.hp);
                break;
            default:
                AddPet(card);
                break;
        }
    }

    private static void PlaceBox(string path, E_TreasureBoxTyep type, int treasureId)
    {
        var box = PoolMgr.Instance.GetObj(path)?.GetComponent<TreasureBoxPiointObject>();
        if (box == null)
        {
            Log.Warning($"BattleShopPurchase: no treasure box '{path}'; the card has no effect");
            return;
        }

        box.InitInfo(type, treasureId);
    }

    // A pet that cannot be made leaves the card bought; the level goes on without it.
    /// <summary>Makes the pet a bought card brought again, for a level played on after a quit; other cards do nothing
    /// here (their effects come back with the hero's stats).</summary>
    public static void RestorePet(BattleShopInfo card)
    {
        if (card.name != null && effects.TryGetValue(card.name, out var effect) && effect.Effect == Effect.Pet) AddPet(card);
    }

    private static void AddPet(BattleShopInfo card)
    {
        var path = PetFolder + card.icon;
        var pet = PoolMgr.Instance.GetObj(path)?.GetComponent<PetBaseObject>();
        if (pet == null)
        {
            if (MissingPets.GetOrCreate(GameEngine.Current, () => new()).Add(path)) Log.Warning($"BattleShopPurchase: no pet template '{path}'; the card '{card.name}' brings no pet");
            return;
        }

        pet.InitInfo(card.atk);
    }

    private static Dictionary<string, (Effect, float)> BuildEffects()
    {
        var table = new Dictionary<string, (Effect, float)>(StringComparer.Ordinal);
        string[] sizes = ["小", "中", "大"];
        float[] speeds = [0.3f, 0.6f, 0.9f];
        for (var i = 0; i < sizes.Length; i++)
        {
            var size = sizes[i];
            foreach (var stat in (ReadOnlySpan<string>)["攻击", "防御", "攻速", "恢复"]) table[size + stat] = (Effect.Hero, 0f);
            table[size + "移速"] = (Effect.MoveSpeed, speeds[i]);
            table[size + "能量"] = (Effect.Energy, 0f);
            table[size + "回馈"] = (Effect.Feedback, 0f);
            foreach (var stat in (ReadOnlySpan<string>)["攻击", "防御", "攻速", "恢复", "移速", "能量"]) table[size + stat + "宝箱"] = (Effect.ShopBox, 0f);
            table[size + "回复补给"] = (Effect.SupplyBox, 0f);
            table[size + "能量补给"] = (Effect.SupplyBox, 0f);
        }

        foreach (var pet in (ReadOnlySpan<string>)["飞鹰", "狮子", "曲蛇"])
        {
            table[pet + "宠物"] = (Effect.Pet, 0f);
            table[pet + "强化宠物"] = (Effect.Pet, 0f);
        }

        return table;
    }
}
