namespace Game.StoreSDK;

/// <summary>The event codes of the compliance service.</summary>
public static class ComplianceCodes
{
    /// <summary>The player is not restricted and may enter the game.</summary>
    public const int Admitted = 500;

    /// <summary>The check ended (the game called Exit, or the account's identity is invalid): back to login.</summary>
    public const int Exited = 1000;

    /// <summary>The player asked to switch accounts: back to login.</summary>
    public const int SwitchAccount = 1001;

    /// <summary>The player may not play at this time of day.</summary>
    public const int OutsidePlayTime = 1030;

    /// <summary>The player has no play time left.</summary>
    public const int NoTimeLeft = 1050;

    /// <summary>The player is below the game's age limit.</summary>
    public const int BelowAgeLimit = 1100;

    /// <summary>The service could not be reached or the app's settings are wrong.</summary>
    public const int RequestFailed = 1200;

    /// <summary>The player closed the real-name window.</summary>
    public const int RealNameClosed = 9002;
}
