using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The result panel of a won or lost level.</summary>
public class BattleOverPanel : BasePanel
{
    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    public void ChangeInfo(string info, string Title)
    {
    }
}
