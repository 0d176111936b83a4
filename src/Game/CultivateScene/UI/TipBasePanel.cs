using Engine.UI;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>A notice with one text ("txtInfo"), a confirm button ("btnSure") and a back area ("btnBK"); the kinds of
/// notice decide what the two buttons do.</summary>
public abstract class TipBasePanel : BasePanel
{
    protected Label? txtInfo;

    protected override void Awake()
    {
        base.Awake();
        txtInfo = GetControl<Label>("txtInfo");
    }

    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    public virtual void ChangeInfo(string info)
    {
        if (txtInfo != null) txtInfo.Text = info;
    }

    /// <summary>The confirm button: its sound; the kinds of notice add what it does.</summary>
    public virtual void SureButton() => MusicMgr.Instance.PlaySound(ButtonSound);

    /// <summary>The back area: its sound; the kinds of notice add what it does.</summary>
    public virtual void BKButton() => MusicMgr.Instance.PlaySound(ButtonSound);

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnSure":
                SureButton();
                break;
            case "btnBK":
                BKButton();
                break;
        }
    }
}
