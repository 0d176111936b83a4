using Engine.Scene;
using Engine.Diagnostics;
using Engine.UI;
using Game.Data;
using Game.Framework.Res;
using Game.Framework.Util;

namespace Game.CultivateScene.UI;

/// <summary>A list entry of the home panels: a button with a name, a count, a frame and an icon. The template wires the
/// widget fields; kinds of entry replace what they show.</summary>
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

    /// <summary>Shows member <paramref name="roleDataListNum"/>: portrait, rarity frame, name and count.</summary>
    public virtual void InitInfo(int roleDataListNum)
    {
        var roles = GameDataMgr.Instance.roleDataList;
        if (roleDataListNum < 0 || roleDataListNum >= roles.Count)
        {
            Log.Warning($"列表项：没有编号为 {roleDataListNum} 的队员");
            return;
        }

        roleData = roles[roleDataListNum];
        ShowSprite(imgIcon, ItemIconsAtlas, roleData.icon);
        ShowSprite(imgBK, FrameAtlas, roleData.rare);
        ChangeInfo();
    }

    public virtual void ChangeInfo()
    {
        if (roleData == null) return;
        if (txtName != null) txtName.Text = roleData.name ?? "";
        if (txtNum != null) txtNum.Text = TextUtil.GetBigDataToString(roleData.num);
    }

    public virtual void SetBtnInteractable(bool start)
    {
        if (btnRoleItem != null) btnRoleItem.Interactable = start;
    }

    /// <summary>Puts sprite <paramref name="spriteName"/> of the built-in atlas <paramref name="atlasPath"/> into
    /// <paramref name="image"/>; an image, atlas or sprite that is missing leaves the image as it is.</summary>
    public static SpriteAtlas? ShowSprite(Image? image, string atlasPath, string? spriteName)
    {
        var atlas = ResMgr.Instance.Load<SpriteAtlas>(atlasPath);
        if (image == null || atlas == null || string.IsNullOrEmpty(spriteName)) return atlas;
        var sprite = atlas.GetSprite(spriteName);
        if (sprite != null) image.Sprite = sprite;
        return atlas;
    }
}
