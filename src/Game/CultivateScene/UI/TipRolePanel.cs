using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.AB;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The result list of an exchange: one entry per item drawn, in draw order (an item drawn twice is listed
/// twice).</summary>
public sealed class TipRolePanel : TipBasePanel
{
    public const string DealItemTemplate = "DealItem";

    public ScrollRect? roleScrollView;
    public readonly List<Item> itemList = new();

    // Raised whenever the list is emptied: an entry whose template arrives after that is not made.
    private int buildNumber;

    public override void ShowMe() => roleScrollView = GetControl<ScrollRect>("roleScrollView");

    public override void HideMe()
    {
        buildNumber++;
        foreach (var item in itemList)
        {
            if (!item.IsDestroyed) GameEngine.Current.Destroy(item.SceneObject);
        }

        itemList.Clear();
    }

    /// <summary>Lists the exchange's records in order.</summary>
    public void InitInfoDeal(List<DealData> dealDataList)
    {
        var all = GameDataMgr.Instance.dealDataList;
        foreach (var record in dealDataList) Create(DealItemTemplate, all.IndexOf(record));
    }

    public override void SureButton()
    {
        base.SureButton();
        UIMgr.Instance.HidePanel<TipRolePanel>();
    }

    public override void BKButton()
    {
        base.BKButton();
        UIMgr.Instance.HidePanel<TipRolePanel>();
    }

    private void Create(string template, int index)
    {
        var build = buildNumber;
        ABResMgr.Instance.LoadResAsync<SceneObject>(UIMgr.PanelPackage, template, loaded =>
        {
            var content = roleScrollView?.Content;
            if (loaded == null || build != buildNumber || IsDestroyed || content == null) return;
            var item = GameEngine.Current.Instantiate(loaded, content.SceneObject.Transform).GetComponent<Item>();
            if (item == null) return;
            itemList.Add(item);
            item.InitInfo(index);
            item.SetBtnInteractable(true);
        });
    }
}
