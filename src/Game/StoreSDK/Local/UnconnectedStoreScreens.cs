using Engine.Diagnostics;

namespace Game.StoreSDK.Local;

/// <summary>Stands in until the game installs the stand-in's screens: the account question is answered as cancelled
/// and each request becomes one log line naming what could not be shown, so a missing wiring is visible.</summary>
internal sealed class UnconnectedStoreScreens : ILocalStoreScreens
{
    public StoreRequest<LocalLoginAnswer?> AskAccount(string? lastAccountName)
    {
        Missing("登录账号");
        return StoreRequest<LocalLoginAnswer?>.FromResult(null);
    }

    public void ShowNotice(string title, string message) => Missing($"提示「{title}」：{message}");

    private static void Missing(string what) => Log.Warning($"本地商店的界面尚未接入游戏，无法显示：{what}");
}
