using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>A reward notice (daily reward, purchases) that closes by either button or by itself after 3 seconds of
/// game time; it does not pause the game.</summary>
public sealed class TipAwardPanel : TipBasePanel
{
    public const float AutoHideSeconds = 3f;

    public override void ChangeInfo(string info)
    {
        base.ChangeInfo(info);
        // A second notice gets its own 3 seconds rather than the rest of the first one's.
        CancelInvoke(nameof(AutoHide));
        Invoke(nameof(AutoHide), AutoHideSeconds);
    }

    public override void HideMe() => CancelInvoke(nameof(AutoHide));

    public override void SureButton()
    {
        base.SureButton();
        UIMgr.Instance.HidePanel<TipAwardPanel>();
    }

    public override void BKButton()
    {
        base.BKButton();
        UIMgr.Instance.HidePanel<TipAwardPanel>();
    }

    private void AutoHide() => UIMgr.Instance.HidePanel<TipAwardPanel>();
}
