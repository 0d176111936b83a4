using Engine.Core;
using Engine.Diagnostics;
using Game.BattleScene.UI;
using Game.CultivateScene.UI;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.LoginScene.UI;
using Game.StoreSDK;

namespace Game.LoginScene;

/// <summary>What the account adapter asks of the game, done with the game's panels and the start-up behaviour.</summary>
public sealed class LoginSceneHooks : IStoreGameHooks
{
    public const string MainObjectName = "Main";

    public void StartGame() => UIMgr.Instance.GetPanel<LoginPanel>(panel => panel.StartGame());

    public void ReturnToLoginForAccountSwitch()
    {
        var ui = UIMgr.Instance;
        MusicMgr.Instance.ChangeBKMusicValue(0f);
        MusicMgr.Instance.ChangeSoundValue(0f);
        ui.HidePanel<BattlePanel>();
        ui.GetPanel<CultivateBotPanel>(bar =>
        {
            bar.HideAllPanel();
            if (bar.btnHomePanel != null) bar.btnHomePanel.Interactable = false;
        });
        ui.HidePanel<HomePanel>();
        ui.HidePanel<CultivateBotPanel>();
        ui.HidePanel<SetPanel>();
        // A message left open would cover the login screen and keep the game paused.
        ui.HidePanel<TipPanel>();
        ui.HidePanel<TipLongPanel>();
        ui.ShowPanel<LoginPanel>(E_UILayer.System);
    }

    public void ReopenLoginPanel()
    {
        UIMgr.Instance.HidePanel<LoginPanel>();
        UIMgr.Instance.ShowPanel<LoginPanel>(E_UILayer.Middle);
    }

    public void ApplyTesterPreset(E_TestAccountKind kind)
    {
        var main = GameEngine.Current.World.Find(MainObjectName)?.GetComponent<Main>();
        if (main == null)
        {
            // Start-up has left with its scene: the preset needs the counts it took.
            Log.Warning($"找不到场景物体 {MainObjectName}，测试账号存档未重置");
            return;
        }

        main.ClearDate();
        switch (kind)
        {
            case E_TestAccountKind.Basic:
                main.CreateBasicAccount();
                break;
            case E_TestAccountKind.Intermediate:
                main.CreateIntermediateAccount();
                break;
            case E_TestAccountKind.Advanced:
                main.CreateAdvancedAccount();
                break;
        }
    }

    public void ShowPlayTimeOver() => UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.EndTime());

    public void DeliverPurchase(int amount) => ShopPanel.DeliverPurchase(amount);
}
