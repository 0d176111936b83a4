using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>An entry of the member list: a kind the player owns none of cannot be opened, and a locked kind shows
/// "锁" for its count. A click opens the member's detail in place of the list.</summary>
public sealed class RoleItem : Item
{
    public override void InitInfo(int roleDataListNum)
    {
        base.InitInfo(roleDataListNum);
        SetBtnInteractable(roleData is { num: > 0 });
    }

    public override void ChangeInfo()
    {
        if (roleData == null) return;
        base.ChangeInfo();
        if (!roleData.isUnlocked && txtNum != null) txtNum.Text = RoleTexts.Locked;
    }

    protected override void Start() => btnRoleItem?.OnClick.AddListener(Open);

    private void Open()
    {
        MusicMgr.Instance.PlaySound(HomePanel.ButtonSound);
        UIMgr.Instance.GetPanel<CultivateBotPanel>(bar => bar.HideAllPanel());
        UIMgr.Instance.ShowPanel<RoleIntensifyPanel>(E_UILayer.Bottom, panel => panel.InitRoleItem(this));
    }
}
