namespace Game.StoreSDK;

/// <summary>The store platform's SDK as the game uses it: set up once per login screen, then its two services.</summary>
public interface IStoreSdk
{
    void Initialize(StoreSdkOptions options);

    IStoreAccountService Accounts { get; }

    IStoreComplianceService Compliance { get; }
}
