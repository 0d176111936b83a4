using Game.Framework;
using Game.StoreSDK.Local;

namespace Game.StoreSDK;

/// <summary>The SDK the adapter uses unless the game connects another: the local stand-in, keeping its accounts in
/// the save folder.</summary>
internal static class DefaultSdk
{
    /// <summary>The stand-in asking on <paramref name="screens"/> (the game's content draws them).</summary>
    public static IStoreSdk Create(ILocalStoreScreens? screens) =>
        new LocalStoreSdk(GameFolders.SaveFolder, screens ?? new UnconnectedStoreScreens(), BuildSettingsMgr.Instance.Settings.MinorHolidays);
}
