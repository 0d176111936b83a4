using System.Globalization;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>A star-exchange item: portrait, name (coin items show the coins they are worth now), the stock left and
/// the chance that the next single draw gives it.</summary>
public sealed class DealItem : Item
{
    public DealData? dealData;

    private Label? txtChance;

    protected override void Start()
    {
        if (btnRoleItem != null) btnRoleItem.OnClick.AddListener(() => MusicMgr.Instance.PlaySound(BasePanel.ButtonSound));
    }

    public override void InitInfo(int roleDataListNum)
    {
        FindWidgets();
        txtChance ??= Widget<Label>("txtChance");
        var list = GameDataMgr.Instance.dealDataList;
        if (roleDataListNum < 0 || roleDataListNum >= list.Count) return;
        dealData = list[roleDataListNum];
        SetSprites(dealData.icon, dealData.rare);
        ChangeInfo();
    }

    public override void ChangeInfo()
    {
        if (dealData == null) return;
        if (txtName != null) txtName.Text = DisplayName(dealData.name);
        if (txtNum != null) txtNum.Text = dealData.nowNum <= 0 ? DealTexts.NoneLeft : dealData.nowNum.ToString(CultureInfo.InvariantCulture);
        if (txtChance != null) txtChance.Text = string.Format(CultureInfo.InvariantCulture, DealTexts.ChanceFormat, DealPool.ChanceOf(dealData));
    }

    /// <summary>The name shown for an item: the coin items show the coins a draw gives at today's gold sell price.</summary>
    public static string DisplayName(string? name)
    {
        var gold = GameDataMgr.Instance.playerData.rare3Sell;
        return name switch
        {
            DealData.Coin10 => DealTexts.CoinName + (10 * gold).ToString(CultureInfo.InvariantCulture),
            DealData.Coin1 => DealTexts.CoinName + gold.ToString(CultureInfo.InvariantCulture),
            _ => name ?? "",
        };
    }
}
