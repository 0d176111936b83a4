namespace Game.StoreSDK.Local;

/// <summary>The local stand-in's own screens (a real SDK brings its own).</summary>
public interface ILocalStoreScreens
{
    /// <summary>Asks the player for an account name, offering <paramref name="lastAccountName"/> to continue as;
    /// completes with null when the player cancels.</summary>
    StoreRequest<LocalLoginAnswer?> AskAccount(string? lastAccountName);

    /// <summary>Tells the player why the service refused something (a payment, the time of day).</summary>
    void ShowNotice(string title, string message);
}
