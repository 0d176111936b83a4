namespace Game.StoreSDK;

/// <summary>The store's accounts: who is logged in, logging in (the SDK shows its own screens) and out.</summary>
public interface IStoreAccountService
{
    /// <summary>The logged-in account, or null when nobody is.</summary>
    StoreRequest<StoreAccount?> GetCurrentAccount();

    /// <summary>Asks the player to log in: the account on success, null when the player cancelled; fails with a
    /// <see cref="StoreSdkException"/> when the login could not be done.</summary>
    StoreRequest<StoreAccount?> Login(IReadOnlyList<string> scopes);

    StoreRequest<bool> Logout();
}
