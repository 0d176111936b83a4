using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.Res;
using Game.Framework.Util;

namespace Game.CultivateScene.UI;

/// <summary>A list entry: a portrait on its rarity frame, a name and a count, and the entry's own button. The member
/// list and the star exchange derive their entries from it.</summary>
public class Item : Behaviour
{
    public const string IconAtlas = "SpriteAtlas/Icon_ItemIcons";
    public const string FrameAtlas = "SpriteAtlas/Frame";

    public Button? btnRoleItem;
    public Label? txtName;
    public Label? txtNum;
    public Image? imgBK;
    public Image? imgIcon;
    public RoleData? roleData;

    protected override void Awake() => FindWidgets();

    /// <summary>Shows member record <paramref name="roleDataListNum"/> of the member list.</summary>
    public virtual void InitInfo(int roleDataListNum)
    {
        FindWidgets();
        var list = GameDataMgr.Instance.roleDataList;
        if (roleDataListNum < 0 || roleDataListNum >= list.Count) return;
        roleData = list[roleDataListNum];
        SetSprites(roleData.icon, roleData.rare);
        ChangeInfo();
    }

    public virtual void ChangeInfo()
    {
        if (roleData == null) return;
        if (txtName != null) txtName.Text = roleData.name ?? "";
        if (txtNum != null) txtNum.Text = TextUtil.GetBigDataToString(roleData.num);
    }

    public virtual void SetBtnInteractable(bool isInteractable)
    {
        if (btnRoleItem != null) btnRoleItem.Interactable = isInteractable;
    }

    /// <summary>The portrait from the item atlas and the frame from the frame atlas; a name either atlas lacks leaves
    /// the image as it is.</summary>
    protected void SetSprites(string? icon, string? frame)
    {
        if (imgIcon != null && SpriteOf(IconAtlas, icon) is { } iconSprite) imgIcon.Sprite = iconSprite;
        if (imgBK != null && SpriteOf(FrameAtlas, frame) is { } frameSprite) imgBK.Sprite = frameSprite;
    }

    /// <summary>Finds the template's widgets once, when the entry wakes or is first filled, whichever comes first.</summary>
    protected void FindWidgets()
    {
        btnRoleItem ??= SceneObject.GetComponent<Button>();
        txtName ??= Widget<Label>("txtName");
        txtNum ??= Widget<Label>("txtNum");
        imgBK ??= Widget<Image>("imgBK");
        imgIcon ??= Widget<Image>("imgIcon");
    }

    protected T? Widget<T>(string name) where T : Component => Transform.FindDeep(name)?.SceneObject.GetComponent<T>();

    private static Sprite? SpriteOf(string atlasPath, string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return null;
        var atlas = ResMgr.Instance.Load<SpriteAtlas>(atlasPath);
        return atlas != null && atlas.Contains(spriteName) ? atlas.GetSprite(spriteName) : null;
    }
}
