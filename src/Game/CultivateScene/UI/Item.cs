using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Content.Art;
using Game.Data;
using Game.Framework.Res;
using Game.Framework.Util;

namespace Game.CultivateScene.UI;

/// <summary>A list entry showing one member kind: its portrait on its rarity frame, its name and its count. The
/// entry's widgets are children of these names; the entry itself is the button.</summary>
public class Item : Behaviour
{
    public Button? btnRoleItem;
    public Label? txtName;
    public Label? txtNum;
    public Image? imgBK;
    public Image? imgIcon;
    public RoleData? roleData;

    protected override void Awake()
    {
        btnRoleItem = GetComponent<Button>();
        txtName = Part<Label>(nameof(txtName));
        txtNum = Part<Label>(nameof(txtNum));
        imgBK = Part<Image>(nameof(imgBK));
        imgIcon = Part<Image>(nameof(imgIcon));
    }

    /// <summary>Shows member <paramref name="roleDataListNum"/> (its position in the member list).</summary>
    public virtual void InitInfo(int roleDataListNum)
    {
        var roles = GameDataMgr.Instance.roleDataList;
        if (roleDataListNum < 0 || roleDataListNum >= roles.Count)
        {
            Log.Warning($"队员 {roleDataListNum} 不在队员列表中（共 {roles.Count} 个），条目不显示队员");
            roleData = null;
            return;
        }

        roleData = roles[roleDataListNum];
        if (imgIcon != null) imgIcon.Sprite = SpriteOf(GameArt.ItemIcons, roleData.icon);
        if (imgBK != null) imgBK.Sprite = SpriteOf(GameArt.Frames, roleData.rare);
        ChangeInfo();
    }

    public virtual void ChangeInfo()
    {
        if (roleData == null) return;
        if (txtName != null) txtName.Text = roleData.name ?? "";
        if (txtNum != null) txtNum.Text = TextUtil.GetBigDataToString(roleData.num);
    }

    public virtual void SetBtnInteractable(bool b)
    {
        if (btnRoleItem != null) btnRoleItem.Interactable = b;
    }

    /// <summary>A sprite of a built-in atlas; none (the atlas has said what is missing) when it lacks it.</summary>
    protected static Sprite? SpriteOf(string atlasPath, string? spriteName)
    {
        if (spriteName == null) return null;
        var atlas = ResMgr.Instance.Load<SpriteAtlas>(atlasPath);
        return atlas?.GetSprite(spriteName);
    }

    private T? Part<T>(string name) where T : Component => Transform.FindDeep(name)?.SceneObject.GetComponent<T>();
}
