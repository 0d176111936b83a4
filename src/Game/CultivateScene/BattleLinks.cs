using Game.CultivateScene.UI;
using Game.Data;

namespace Game.CultivateScene;

/// <summary>What the home scene asks of the battle scene, which sits above it: the start-up installs the battle's
/// side, so the home panels never name a battle type. Until then each link throws, so a missed install shows at once
/// instead of as a button that does nothing.</summary>
public static class BattleLinks
{
    /// <summary>Starts a level with the chosen deck.</summary>
    public static Action<DeckData> StartLevel { get; set; } = static _ => throw NotInstalled();

    /// <summary>Offers the level a quit cut short, if there is one, when the home scene opens.</summary>
    public static Action OfferResume { get; set; } = static () => throw NotInstalled();

    /// <summary>Closes the offer of a level cut short when it is on screen; false when it is not.</summary>
    public static Func<bool> CloseResumeOffer { get; set; } = static () => throw NotInstalled();

    /// <summary>Opens the daily challenge.</summary>
    public static Action ShowDaily { get; set; } = static () => throw NotInstalled();

    /// <summary>Opens the list of saved replays.</summary>
    public static Action ShowReplays { get; set; } = static () => throw NotInstalled();

    /// <summary>Redraws the battle HUD's key hints after the keys or the pad changed.</summary>
    public static Action ShowKeyHints { get; set; } = static () => throw NotInstalled();

    /// <summary>The battle diamonds of the running level (none outside a level).</summary>
    public static Func<int> Diamonds { get; set; } = static () => throw NotInstalled();

    /// <summary>The state line of an offer of the battle card shop (sold, affordable or too dear).</summary>
    public static Func<BattleShopItem, string> OfferState { get; set; } = static _ => throw NotInstalled();

    /// <summary>Buys an offer of the battle card shop.</summary>
    public static Action<BattleShopItem> BuyOffer { get; set; } = static _ => throw NotInstalled();

    private static InvalidOperationException NotInstalled() =>
        new("the battle scene's links are not installed (the start-up installs them)");
}
