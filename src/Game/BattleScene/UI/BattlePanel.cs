using Engine.UI;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The battle HUD.</summary>
public class BattlePanel : BasePanel
{
    public Slider? lifeSlider;
    public Image? imgMask;
    public int chargeSkill2;
    public int chargeSkill2Max = 50;
    public int chainNum;

    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    public void ChangeInfo()
    {
    }

    public void SetSkill2(int charge)
    {
    }

    public void ChainNumAdd()
    {
    }

    public void HitMask()
    {
    }

    public void MaskAppear()
    {
    }

    public void SetShopNextActive(bool active)
    {
    }

    public void Dodge()
    {
    }

    public void Skill1()
    {
    }

    public void Skill2()
    {
    }
}
