using Engine.UI;
using Game.Data;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>A result list: what a draw of the star exchange gave, one entry per item in the order drawn.</summary>
public sealed class TipRolePanel : TipBasePanel
{
    public const string DealEntryTemplate = "DealItem";

    public ScrollRect? roleScrollView;
    public readonly List<Item> itemList = new();

    private readonly EntryList<Item> entries;

    public TipRolePanel() => entries = new EntryList<Item>(DealEntryTemplate, itemList);

    // Each showing lists one result: a second draw while the list is open replaces it.
    public override void ShowMe()
    {
        entries.Clear();
        roleScrollView = GetControl<ScrollRect>("roleScrollView");
    }

    public override void HideMe() => entries.Clear();

    /// <summary>Lists exchange items, each by its record id.</summary>
    public void InitInfoDeal(List<DealData> deals)
    {
        foreach (var deal in deals) Add(deal.id);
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

    private void Add(int id) => entries.Add(roleScrollView?.Content?.Transform, item =>
    {
        item.InitInfo(id);
        item.SetBtnInteractable(true);
    }, DealEntryTemplate + id);
}
