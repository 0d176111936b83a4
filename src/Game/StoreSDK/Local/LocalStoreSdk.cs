using Engine.Diagnostics;

namespace Game.StoreSDK.Local;

/// <summary>The store SDK played by this computer, so the game runs offline: accounts in the save folder, the
/// login and notice screens of <see cref="ILocalStoreScreens"/>, and the minors' rules of the game.</summary>
public sealed class LocalStoreSdk : IStoreSdk
{
    private readonly LocalAccountService accounts;
    private readonly LocalComplianceService compliance;

    public LocalStoreSdk(string saveFolder, ILocalStoreScreens screens, IReadOnlySet<DateOnly> minorHolidays)
    {
        Book = new LocalAccountBook(saveFolder);
        accounts = new LocalAccountService(Book, screens, () => Failure);
        compliance = new LocalComplianceService(Book, new MinorPlayRules(minorHolidays), screens, () => Failure);
    }

    /// <summary>Makes a part of the stand-in fail, to try the game's handling of it.</summary>
    public E_LocalStoreFailure Failure { get; set; }

    public LocalAccountBook Book { get; }

    public bool IsInitialized { get; private set; }

    public IStoreAccountService Accounts => accounts;

    public IStoreComplianceService Compliance => compliance;

    public void Initialize(StoreSdkOptions options)
    {
        if (options.ClientId.Length == 0) Log.Warning("本地商店服务：未配置客户端 ID，以离线方式运行");
        if (options.ClientToken.IsEmpty) Log.Warning("本地商店服务：未配置客户端令牌，以离线方式运行");
        if (options.EnableLog && !IsInitialized) Log.Info($"本地商店服务已初始化：{options}");
        IsInitialized = true;
    }
}
