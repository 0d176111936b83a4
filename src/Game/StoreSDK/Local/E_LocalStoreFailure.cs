namespace Game.StoreSDK.Local;

/// <summary>Which part of the local stand-in is made to fail, to try the game's handling of an unreachable store.</summary>
public enum E_LocalStoreFailure
{
    None,

    /// <summary>Every login fails.</summary>
    Login,

    /// <summary>The compliance service answers every check with a failed request.</summary>
    Compliance,
}
