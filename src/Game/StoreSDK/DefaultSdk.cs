using Game.Framework;
using Game.StoreSDK.Local;

namespace Game.StoreSDK;

/// <summary>The SDK the adapter uses unless the game connects another: the local stand-in, keeping its accounts in
/// the save folder.</summary>
internal static class DefaultSdk
{
    public static IStoreSdk Create() =>
        new LocalStoreSdk(GameFolders.SaveFolder, new LocalStoreScreens(), BuildSettingsMgr.Instance.Settings.MinorHolidays);
}
