using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The back key over the collection and explore panels: the topmost one closes the way its own quit button
/// does (the deck editor keeps a deck that is not full open, with its tip).</summary>
public static class CollectBackKey
{
    /// <summary>Quits the topmost of these panels; false when none is shown.</summary>
    public static bool QuitTopmost()
    {
        var ui = UIMgr.Instance;
        if (UIMgr.Instance.IsShown<DeckShowPanel>()) ui.GetPanel<DeckShowPanel>(panel => panel.QuitPanel());
        else if (UIMgr.Instance.IsShown<SetDeckPanel>()) ui.GetPanel<SetDeckPanel>(panel => panel.QuitPanel());
        else if (UIMgr.Instance.IsShown<ChangeBattlePanel>()) ui.GetPanel<ChangeBattlePanel>(panel => panel.QuitPanel());
        else if (UIMgr.Instance.IsShown<AllDifficultyPanel>()) ui.GetPanel<AllDifficultyPanel>(panel => panel.QuitPanel());
        else if (UIMgr.Instance.IsShown<CollectPanel>()) ui.GetPanel<CollectPanel>(panel => panel.QuitPanel());
        else return false;
        return true;
    }
}
