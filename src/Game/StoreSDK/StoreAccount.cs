namespace Game.StoreSDK;

/// <summary>The account the store's account service reports. It carries no access credentials.</summary>
public sealed class StoreAccount
{
    public StoreAccount(string name, string unionId)
    {
        this.name = name;
        this.unionId = unionId;
    }

    /// <summary>The player's account name (tester detection, log lines).</summary>
    public string name { get; }

    /// <summary>The identifier the compliance service is started with.</summary>
    public string unionId { get; }

    public override string ToString() => name;
}
