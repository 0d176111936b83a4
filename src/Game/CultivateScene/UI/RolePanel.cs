using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The member list: every kind, gold first, with its count; the squad level, the coins and the automatic sale
/// of surplus members (common above 50, blue and gold above 10).</summary>
public sealed class RolePanel : BasePanel
{
    public const string CoinSound = "coins_9";
    public const string EntryTemplate = "RoleItem";

    /// <summary>Counts kept by the automatic sale, by rarity.</summary>
    public const int CommonKeep = 50;

    public const int RareKeep = 10;

    /// <summary>Rarities in the order the list shows them.</summary>
    private static readonly int[] ListOrder = [10003, 10002, 10001];

    public Label? txtMoney;
    public Label? txtAutoSell;
    public MoneyData? moneyData;
    public Label? txtRole;
    public ScrollRect? scrollView;
    public readonly List<RoleItem> itemList = new();
    public Button? btnAutoSell;

    private readonly EntryList<RoleItem> entries;

    public RolePanel() => entries = new EntryList<RoleItem>(EntryTemplate, itemList);

    protected override void Awake()
    {
        base.Awake();
        txtMoney = GetControl<Label>("txtMoney");
        txtAutoSell = GetControl<Label>("txtAutoSell");
    }

    public override void ShowMe()
    {
        var data = GameDataMgr.Instance;
        moneyData = data.moneyData;
        btnAutoSell = GetControl<Button>("btnAutoSell");
        TutorialTip.Once(ref moneyData.isFirstRole, RoleTexts.RoleTip);

        scrollView = GetControl<ScrollRect>("scrollView");
        txtRole = GetControl<Label>("txtRole");
        // A panel shown twice without being hidden starts its list afresh.
        entries.Clear();
        foreach (var rareId in ListOrder) CreateRolesByRarity(rareId);
        data.playerData.lastRolePanel = 0;
        data.SavePlayerData();
        ChangeMoney();
        SetButtonInteractable();
    }

    public override void HideMe() => entries.Clear();

    public void CratingRole(int id) => entries.Add(scrollView?.Content?.Transform, item => item.InitInfo(id), EntryTemplate + id);

    public void ChangeMoney()
    {
        var data = GameDataMgr.Instance;
        if (txtMoney != null) txtMoney.Text = data.moneyData.money + RoleTexts.CoinIcon;
        if (txtAutoSell != null) txtAutoSell.Text = RoleTexts.AutoSell + GetSurplusValue() + RoleTexts.CoinIcon;
        if (txtRole != null) txtRole.Text = RoleTexts.SquadLevel + data.playerData.level;
    }

    protected override void MoneyChanged() => ChangeMoney();

    public void SetButtonInteractable()
    {
        if (btnAutoSell != null) btnAutoSell.Interactable = GetSurplusValue() > 0;
    }

    /// <summary>What the members above the kept counts sell for at the current prices. Summed in 64 bits and held at
    /// the largest 32-bit value, so a hand-edited count cannot turn the sale into a loss.</summary>
    public static int GetSurplusValue()
    {
        var sell = CultivateSceneMgr.Instance;
        long sum = 0;
        foreach (var role in GameDataMgr.Instance.roleDataList)
        {
            var keep = KeptCount(role.rareId);
            if (role.num > keep) sum += (long)(role.num - keep) * sell.GetNowSell(role.rareId);
        }

        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>Caps every count at what the automatic sale keeps and saves the member list.</summary>
    public static void SellExcessRoles()
    {
        var data = GameDataMgr.Instance;
        foreach (var role in data.roleDataList)
        {
            var keep = KeptCount(role.rareId);
            if (role.num > keep) role.num = keep;
        }

        data.SaveRoleDataList();
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnAutoSell":
                MusicMgr.Instance.PlaySound(CoinSound);
                var data = GameDataMgr.Instance;
                // Credited from the counts before the sale caps them.
                data.moneyData.money += GetSurplusValue();
                data.SaveMoneyData();
                SellExcessRoles();
                ChangeMoney();
                SetButtonInteractable();
                foreach (var item in itemList) item.ChangeInfo();
                CultivateSceneMgr.Instance.AnimationPlayback();
                break;
            case "btnQuit":
                MusicMgr.Instance.PlaySound(HomePanel.ButtonSound);
                // The way home hides this list through the panel manager, so its entries go with it.
                SetPanel.BackToHome();
                break;
        }
    }

    // Kinds of an unknown rarity are never sold.
    private static int KeptCount(int rareId) => rareId switch
    {
        10001 => CommonKeep,
        10002 or 10003 => RareKeep,
        _ => int.MaxValue,
    };

    private void CreateRolesByRarity(int rareId)
    {
        if (!GameDataMgr.Instance.roleDic.TryGetValue(rareId, out var roles)) return;
        foreach (var role in roles) CratingRole(role.id);
    }
}
