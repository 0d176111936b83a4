namespace Game.StoreSDK;

/// <summary>Which configured tester list an account name is on.</summary>
public enum E_TestAccountKind
{
    None,
    Blank,
    Basic,
    Intermediate,
    Advanced,
}
