namespace Game.StoreSDK;

/// <summary>What the account adapter asks of the game's screens and start-up. The login scene provides it
/// (<see cref="StoreCoreOptionsMgr.Connect"/>); the adapter itself knows no panel.</summary>
public interface IStoreGameHooks
{
    /// <summary>Compliance let the player in: <c>LoginPanel.StartGame</c> (which acts only in the login scene).</summary>
    void StartGame();

    /// <summary>Compliance asked for a switch of account: music and effect volumes 0; hide <c>BattlePanel</c>; close
    /// the sub-panels of <c>CultivateBotPanel</c> and make its home button not interactable; hide <c>HomePanel</c>,
    /// <c>JoystickPanel</c>, <c>CultivateBotPanel</c>, <c>SetPanel</c>; show <c>LoginPanel</c> on the System layer.
    /// The adapter logs the account out itself.</summary>
    void ReturnToLoginForAccountSwitch();

    /// <summary>Hide <c>LoginPanel</c>, then show it again on the Middle layer.</summary>
    void ReopenLoginPanel();

    /// <summary>A tester account logged in: on the <c>Main</c> behaviour of the scene object "Main" run
    /// <c>ClearDate</c>, then the preset of <paramref name="kind"/> (none for blank testers).</summary>
    void ApplyTesterPreset(E_TestAccountKind kind);

    /// <summary>A minor's play time is over: <c>TipPanel</c> on the System layer with <c>EndTime</c>.</summary>
    void ShowPlayTimeOver();

    /// <summary>A payment of <paramref name="amount"/> yuan was allowed: <c>ShopPanel.btnBuy(amount)</c>.</summary>
    void DeliverPurchase(int amount);
}
