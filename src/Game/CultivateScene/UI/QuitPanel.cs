using Engine.Core;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>Asks before the game quits from the home scene (the back key there would otherwise end it at once, which
/// on a desktop, where Escape closes things, surprises).</summary>
public sealed class QuitPanel : BasePanel
{
    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnSure":
                GameEngine.Current.Quit();
                break;
            case "btnCancel":
            case "btnBK":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<QuitPanel>();
                break;
        }
    }
}
