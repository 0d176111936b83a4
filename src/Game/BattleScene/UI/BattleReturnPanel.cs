using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The dialog that asks whether to leave the level.</summary>
public class BattleReturnPanel : BasePanel
{
    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    public void ChangeInfo(string info)
    {
    }
}
