using Engine.Diagnostics;
using Engine.UI;
using Game.CultivateScene.UI;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.StoreSDK;

namespace Game.LoginScene.UI;

/// <summary>The privacy consent screen, shown before the title screen until the player accepts.</summary>
public sealed class PrivacyPanel : BasePanel
{
    private Label? txtRefuseHint;

    protected override void Awake()
    {
        base.Awake();
        txtRefuseHint = GetControl<Label>("txtRefuseHint");
    }

    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    /// <summary>Opens the configured privacy policy in the system browser (a web address only; nothing else is
    /// handed to the platform).</summary>
    public static void OpenPrivacyPolicy()
    {
        var link = BuildSettingsMgr.Instance.Settings.PrivacyUrl;
        if (link.Length == 0)
        {
            Log.Warning("未配置隐私政策链接");
            return;
        }

        LinkOpener.Open(link);
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnPrivacy":
                MusicMgr.Instance.PlaySound(LoginPanel.ButtonSound);
                OpenPrivacyPolicy();
                break;
            case "btnAccept":
                MusicMgr.Instance.PlaySound(LoginPanel.ButtonSound);
                PrivacyConsent.Accept();
                UIMgr.Instance.ShowPanel<LoginPanel>(E_UILayer.Middle);
                UIMgr.Instance.HidePanel<PrivacyPanel>();
                break;
            case "btnRefuse":
                // Refusing changes nothing; the player is told why the game cannot go on.
                if (txtRefuseHint != null) txtRefuseHint.Text = LoginTexts.RefuseHint;
                break;
        }
    }
}
