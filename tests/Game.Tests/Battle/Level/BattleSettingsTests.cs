using System.Numerics;
using Engine.Input;
using Game.BattleScene.Object.Player;
using Game.BattleScene.UI;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Settings;

namespace Game.Tests.Battle.Level;

public sealed class BattleSettingsTests : BattleLevelFixture
{
    [Fact]
    public void The_battle_answers_the_rebound_keys_and_no_longer_the_old_ones()
    {
        var keys = SettingsMgr.Instance.Keys;
        keys.Rebind(E_GameAction.Dodge, Key.Q);
        keys.Rebind(E_GameAction.MoveUp, Key.I);
        SettingsMgr.Instance.Save();
        StartLevel(autoplay: false);
        CloseTips();
        var dashes = 0;
        EventCenter.Instance.AddEventListener(E_EventType.E_DashForward, () => dashes++);
        var steering = new List<Vector2>();
        EventCenter.Instance.AddEventListener(E_EventType.E_Joystick, steering.Add);

        Host.PressKey(Key.C);
        Step();
        Assert.Equal(0, dashes);
        Host.PressKey(Key.Q);
        Step();
        Assert.Equal(1, dashes);

        Host.HoldKey(Key.W, true);
        Step();
        Assert.Empty(steering);
        Host.HoldKey(Key.W, false);
        Host.HoldKey(Key.I, true);
        Step();
        Assert.Equal([new Vector2(0, 1)], steering);
    }

    [Fact]
    public void The_pause_dialog_opens_the_settings_over_itself_and_back_closes_only_them()
    {
        StartLevel(autoplay: false);
        CloseTips();
        Host.PressKey(Key.Escape);
        Step(2);
        Click(Panel<BattleReturnPanel>(), "btnSet");
        Step(2);
        Assert.True(IsShown<SetPanel>());

        Host.PressKey(Key.Escape);
        Step(2);
        Assert.False(IsShown<SetPanel>());
        Assert.True(IsShown<BattleReturnPanel>());
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void Turning_off_the_hit_flash_and_the_numbers_leaves_the_screen_clear_when_hit()
    {
        var file = SettingsMgr.Instance.Settings;
        file.hitFlash = false;
        file.damageNumbers = false;
        StartLevel(autoplay: false);
        CloseTips();
        var member = Engine.World.FindObjectsOfType<PlayerBaseObject>()[0];

        member.GetHit(10);
        Step();

        Assert.Equal(0f, Panel<BattlePanel>().imgHitMask!.Alpha);
        Assert.DoesNotContain(Engine.World.FindObjectsOfType<Game.BattleScene.Object.Projectile.TxtNumObject>(), t => t.SceneObject.ActiveInHierarchy);
    }

    /// <summary>Game logic follows frame time: the automatic player wins the tutorial with the same experience, coins
    /// and progress at 30 and 60 frames a second. (The stars from treasure boxes still differ, 103 against 100: some
    /// random draw depends on the number of frames.)</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void The_tutorial_win_gives_the_same_progress_at_thirty_and_sixty_frames_a_second(int framesPerSecond)
    {
        Host.FrameTime = 1f / framesPerSecond;
        var auto = StartLevel(autoplay: true)!;
        StepUntil(() => auto.IsDestroyed || auto.ResultPressed, 12 * 60 * framesPerSecond, "the level's result");
        StepUntil(() => Engine.Scenes.ActiveScene == GameDataMgr.Instance.sceneInfoLise[0].nameScene, 4 * framesPerSecond, "the home scene");

        var data = GameDataMgr.Instance;
        var save = (data.playerData.level, data.playerData.exp, data.moneyData.money, data.difficultyDataList[0].nowId, data.difficultyDataList[1].isUnlocked);
        Assert.Equal((20, 500, 1400L, 1, true), save);
    }
}
