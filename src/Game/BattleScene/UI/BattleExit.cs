using Engine.Diagnostics;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.Scene;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The way out of a level, shared by the result panel and the return dialog: the battle is cleared and the
/// home scene of the current region loaded behind the loading screen.</summary>
public static class BattleExit
{
    /// <summary>Sound, then the battle's panels hidden (kept for the next level) and the way home.</summary>
    public static void LeaveBattle()
    {
        MusicMgr.Instance.PlaySound(BattlePanel.ButtonSound);
        var ui = UIMgr.Instance;
        ui.HidePanel<BattlePanel>();
        ui.HidePanel<BattleOverPanel>();
        ui.HidePanel<BattleReturnPanel>();
        ui.HidePanel<JoystickPanel>();
        ui.HidePanel<BattleShopPanel>();
        GoHome();
    }

    /// <summary>Ends the level and loads the region's home scene.</summary>
    public static void GoHome()
    {
        BattleSceneMgr.ForgetResume();
        BattleSceneMgr.Instance.ClearInfo();
        var scene = RegionScenes.Current();
        if (scene == null)
        {
            Log.Error("BattleExit: no home scene to return to; the battle scene stays");
            return;
        }

        SceneMgr.Instance.ShowLoadingScreen();
        SceneMgr.Instance.LoadSceneAsync(scene, OnHomeLoaded);
    }

    private static void OnHomeLoaded()
    {
        CultivateSceneMgr.Instance.InitInfo();
        UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Middle);
        SceneMgr.Instance.HideLoadingScreen();
    }
}
