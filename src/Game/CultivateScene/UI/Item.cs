using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.Res;
using Game.Framework.Util;

namespace Game.CultivateScene.UI;

/// <summary>A list entry: a portrait on its rarity frame, a name and a count, and the entry's own button. The member
/// list, the star exchange and the card rows derive their entries from it.</summary>
public class Item : Behaviour
{
    /// <summary>The atlas of member portraits, card and item icons.</summary>
    public const string ItemIconsAtlas = "SpriteAtlas/Icon_ItemIcons";

    /// <summary>The atlas of the rarity frames.</summary>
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
        if (roleDataListNum < 0 || roleDataListNum >= list.Count)
        {
            Log.Warning($"列表项：没有编号为 {roleDataListNum} 的队员");
            return;
        }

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

    /// <summary>Puts sprite <paramref name="spriteName"/> of the atlas <paramref name="atlasPath"/> into
    /// <paramref name="image"/> and returns the atlas; an image, atlas or sprite that is missing leaves the image as
    /// it is.</summary>
    public static SpriteAtlas? ShowSprite(Image? image, string atlasPath, string? spriteName)
    {
        var atlas = ResMgr.Instance.Load<SpriteAtlas>(atlasPath);
        if (image == null || atlas == null || string.IsNullOrEmpty(spriteName) || !atlas.Contains(spriteName)) return atlas;
        image.Sprite = atlas.GetSprite(spriteName);
        return atlas;
    }

    /// <summary>The portrait from the item atlas and the frame from the frame atlas.</summary>
    protected void SetSprites(string? icon, string? frame)
    {
        ShowSprite(imgIcon, ItemIconsAtlas, icon);
        ShowSprite(imgBK, FrameAtlas, frame);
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
}
