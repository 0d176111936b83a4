namespace Game.StoreSDK.Local;

/// <summary>What the player entered on the local login screen: the account name and, for a new account, the age
/// band of its real-name profile.</summary>
public sealed record LocalLoginAnswer(string Name, E_AgeRange AgeRange = E_AgeRange.Adult);
