using Engine.Diagnostics;

namespace Game.StoreSDK;

/// <summary>Stands in until the login scene connects its screens: each request becomes one log line naming what
/// could not be shown, so a missing wiring is visible rather than silent.</summary>
internal sealed class UnconnectedGameHooks : IStoreGameHooks
{
    public void StartGame() => Missing("进入游戏");

    public void ReturnToLoginForAccountSwitch() => Missing("切换账号返回登录页");

    public void ReopenLoginPanel() => Missing("重新显示登录页");

    public void ApplyTesterPreset(E_TestAccountKind kind) => Missing("测试账号存档 " + kind);

    public void ShowPlayTimeOver() => Missing("游戏时间结束提示");

    public void DeliverPurchase(int amount) => Missing($"发放 {amount} 元的购买");

    private static void Missing(string what) => Log.Warning($"商店适配器尚未接入游戏界面，无法执行：{what}");
}
