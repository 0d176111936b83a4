using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The deck editor.</summary>
public sealed class SetDeckPanel : BasePanel
{
    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    /// <summary>Adds card <paramref name="CardId"/> to the deck being edited.</summary>
    public void AddCollectItem(int CardId)
    {
    }
}
