using System.Globalization;
using Engine.Physics;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.UI;
using Game.Framework.UI;

namespace Game.BattleScene.Object.Treasure;

/// <summary>The field card shop: holds the level's battle diamonds and, touched before a fight, opens the battle card
/// shop.</summary>
public class TreasureBattleShop : TreasurePickup
{
    /// <summary>Battle diamonds every level starts with.</summary>
    public const int StartDiamonds = 10;

    public int diamondNum;

    /// <summary>The shop was touched, or the HUD's shop button pressed (<paramref name="isPlay"/> false: no
    /// particles fly).</summary>
    public void TreasureTriggerEnter(bool isPlay)
    {
        BattleSound.Play("SFX_PickUp");
        if (isPlay) FlyToSquad();
        UIMgr.Instance.ShowPanel<BattleShopPanel>(E_UILayer.Middle);
        UIMgr.Instance.HidePanel<BattlePanel>();
    }

    /// <summary>Writes <paramref name="info"/>, the shop's name and the diamonds on the label.</summary>
    public void ChangeInfo(string info)
    {
        if (txtName != null) txtName.Text = info + TreasureTexts.ShopName + diamondNum.ToString(CultureInfo.InvariantCulture) + TreasureTexts.Diamond;
    }

    /// <summary>Adds <paramref name="diamonds"/> battle diamonds and refreshes the label.</summary>
    public void AddDiamonds(int diamonds)
    {
        diamondNum += diamonds;
        BattleSceneMgr.Instance.report.AddDiamonds(diamonds);
        ChangeInfo("");
    }

    protected override void Awake()
    {
        ResetPickup();
        diamondNum = StartDiamonds;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (SquadTouch.IsMember(other) && BattleSceneMgr.Instance.isMonsterBoxRefreshable) TreasureTriggerEnter(true);
    }
}
