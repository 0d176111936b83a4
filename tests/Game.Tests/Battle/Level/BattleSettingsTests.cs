/*
 * Checks that settings and input devices reach a running battle: rebound keys, the gamepad, window
 * focus and size, volumes, hit effects, and the assist mode with its game speed. Settings are
 * changed through SettingsMgr before StartLevel, and CloseTips then confirms the tutorial's
 * message, which stops game time. Input goes in through Host or Engine.Input and needs a step to
 * be handled; its effect is read from EventCenter events, panels or the time scale. Monster
 * supplies a sturdy target for the tests that deal damage.
 */
using System.Numerics;
using Engine.Input;
using Game.BattleScene.Object.Player;
using Game.BattleScene.UI;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Framework.Music;
using Game.Settings;

namespace Game.Tests.Battle.Level;

public sealed class BattleSettingsTests : BattleLevelFixture
{
    [Fact]
    public void The_battle_answers_the_rebound_keys_and_no_longer_the_old_ones()
    {
        var keys = SettingsMgr.Instance.Keys;
        // The keys are rebound and saved before the level starts, so the battle opens with them
        // and its dodge label already reads Q.
        keys.Rebind(E_GameAction.Dodge, Key.Q);
        keys.Rebind(E_GameAction.MoveUp, Key.I);
        SettingsMgr.Instance.Save();
        StartLevel(autoplay: false);
        CloseTips();
        var dashes = 0;
        EventCenter.Instance.AddEventListener(E_EventType.E_DashForward, () => dashes++);
        var steering = new List<Vector2>();
        EventCenter.Instance.AddEventListener(E_EventType.E_Joystick, steering.Add);

        Assert.Equal("Q", Panel<BattlePanel>().GetControl<global::Engine.UI.Label>("txtDodgeKey")!.Text);
        // C is the dodge key when nothing is rebound, as the label in the gamepad test shows, so
        // here it must do nothing.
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
        // One frame of holding sends exactly one steering event, a full-length vector upwards.
        Assert.Equal([new Vector2(0, 1)], steering);
    }

    /// <summary>
    /// Outside the dead zone only the stick's direction counts: (0.6, 0.6) has length 0.85 and is
    /// stretched to length 1, about 0.707 on each axis. (0.15, 0.1), with length 0.18, falls inside
    /// the zone.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 1f, 0f)]
    [InlineData(0f, -0.6f, 0f, -1f)]
    [InlineData(0.6f, 0.6f, 0.70710677f, 0.70710677f)]
    [InlineData(0.15f, 0.1f, 0f, 0f)]
    public void A_gamepad_stick_steers_like_the_keys_outside_its_dead_zone(float x, float y, float expectedX, float expectedY)
    {
        StartLevel(autoplay: false);
        CloseTips();
        var steering = new List<Vector2>();
        EventCenter.Instance.AddEventListener(E_EventType.E_Joystick, steering.Add);

        Engine.Input.SetGamepad(true, new Vector2(x, y));
        Step();
        Engine.Input.SetGamepad(false, Vector2.Zero);
        Step();

        var expected = new Vector2(expectedX, expectedY);
        // Inside the dead zone nothing is sent at all, not even a zero for the release.
        if (expected == Vector2.Zero) Assert.Empty(steering);
        else
        {
            // One event steers and the second, a zero, comes when the stick is let go. Without it
            // the squad would keep walking, as the carrier holds the last value it got.
            Assert.Equal(2, steering.Count);
            Assert.Equal(expected.X, steering[0].X, 4);
            Assert.Equal(expected.Y, steering[0].Y, 4);
            Assert.Equal(Vector2.Zero, steering[1]);
        }
    }

    [Fact]
    public void The_pads_buttons_dodge_and_pause_and_losing_the_window_pauses_the_level()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var dashes = 0;
        EventCenter.Instance.AddEventListener(E_EventType.E_DashForward, () => dashes++);
        Assert.Equal("C", Panel<BattlePanel>().GetControl<global::Engine.UI.Label>("txtDodgeKey")!.Text);
        // Connecting a pad is enough to turn the dodge hint from C to A; no button has to be
        // pressed first.
        Engine.Input.SetGamepad(true, Vector2.Zero);
        Step(2);
        Assert.Equal("A", Panel<BattlePanel>().GetControl<global::Engine.UI.Label>("txtDodgeKey")!.Text);

        Engine.Input.TapGamepadButton(GamepadButton.A);
        Step(2);
        Assert.Equal(1, dashes);
        Engine.Input.TapGamepadButton(GamepadButton.Start);
        Step(2);
        Assert.True(IsShown<BattleReturnPanel>());
        Engine.Input.TapGamepadButton(GamepadButton.B);
        Step(2);
        Assert.False(IsShown<BattleReturnPanel>());

        // The dialog was closed just before, so its return here can only come from the lost focus.
        Engine.Display.Focused = false;
        Step(2);
        Assert.True(IsShown<BattleReturnPanel>());
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void A_skill_pressed_without_charge_shakes_its_button_and_it_comes_back_to_its_place()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var button = Panel<BattlePanel>().btnSkill2!;
        var home = button.RectTransform.AnchoredPosition;

        Host.PressKey(Key.Z);
        Step(3);
        Assert.NotEqual(home, button.RectTransform.AnchoredPosition);
        // Half a second outlasts the shake, and the button must be back at exactly its old
        // position, or repeated presses would make it drift.
        Host.StepSeconds(0.5f);
        Assert.Equal(home, button.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Floating_texts_shown_at_one_place_at_once_are_stacked_apart()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var at = new Vector3(0, 0, 0);

        Mgr.GetTxtObject("闪避", global::Engine.Rendering.Color.White, 10, at, 10);
        Mgr.GetTxtObject("165", global::Engine.Rendering.Color.White, 10, at, 10);
        // Five units to the side there is nothing to avoid, so this text stays at the normal
        // height like the first one.
        Mgr.GetTxtObject("166", global::Engine.Rendering.Color.White, 10, at + new Vector3(5, 0, 0), 10);
        // A text placed higher first: the next one at that place climbs past it and then past the one it now meets.
        Mgr.GetTxtObject("167", global::Engine.Rendering.Color.White, 10, at + new Vector3(0, 0.5f, 0), 10);
        Mgr.GetTxtObject("168", global::Engine.Rendering.Color.White, 10, at, 10);

        var heights = Engine.World.FindObjectsOfType<Game.BattleScene.Object.Projectile.TxtNumObject>()
            .Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Transform.Position).OrderBy(p => p.Y).ToList();
        Assert.Equal(5, heights.Count);
        // A text starts one unit above the point it is given. Two of the five are still there: the
        // first one and the one to the side.
        Assert.Equal(2, heights.Count(p => MathF.Abs(p.Y - 1f) < 1e-4f));
        Assert.True(heights[2].Y - 1f >= 0.7f, "the second text at the same place sits a line higher");
        // Sorted by height, the entries from index 2 up are the stacked ones, and each must sit at
        // least 0.7 above the one before.
        for (var i = 3; i < heights.Count; i++) Assert.True(heights[i].Y - heights[i - 1].Y >= 0.7f, $"text {i} clears the one below it");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_hud_top_row_keeps_apart_at_other_window_shapes(int width, int height)
    {
        StartLevel(autoplay: false);
        Engine.Input.ScreenSize = new Vector2(width, height);
        // The new size needs a step before the rectangles are read.
        Step();
        var hud = Panel<BattlePanel>().Transform;
        var rects = new[] { "imgLifeBk", "imgDiamondBk", "btnQuit" }.Select(n => global::Engine.UI.RectTransform.Of(hud.FindDeep(n)!.SceneObject).ScreenRect).ToArray();

        // Strictly left to right: rectangles that merely touch fail too.
        Assert.True(rects[0].Right < rects[1].Left && rects[1].Right < rects[2].Left, string.Join(" ", rects));
    }

    [Fact]
    public void A_minimised_window_is_quiet_and_the_volumes_come_back()
    {
        StartLevel(autoplay: false);
        var music = MusicMgr.Instance.bkMusicValue;
        // Music has to be audible to begin with, or silence after minimising would prove nothing.
        Assert.True(music > 0f);

        Engine.Display.Minimized = true;
        Step();
        Assert.Equal((0f, 0f), (MusicMgr.Instance.bkMusicValue, MusicMgr.Instance.soundValue));
        Engine.Display.Minimized = false;
        Step();
        Assert.Equal(music, MusicMgr.Instance.bkMusicValue);
        Assert.Equal(SettingsMgr.Instance.SoundValue, MusicMgr.Instance.soundValue);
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

        // Back goes to the topmost dialog, so the settings close while the pause dialog stays and
        // keeps time at 0.
        Host.PressKey(Key.Escape);
        Step(2);
        Assert.False(IsShown<SetPanel>());
        Assert.True(IsShown<BattleReturnPanel>());
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void Turning_off_the_hit_flash_and_the_numbers_leaves_the_screen_clear_when_hit()
    {
        // This is the live settings object, so the two switches take effect without a save.
        var file = SettingsMgr.Instance.Settings;
        file.hitFlash = false;
        file.damageNumbers = false;
        StartLevel(autoplay: false);
        CloseTips();
        var member = Engine.World.FindObjectsOfType<PlayerBaseObject>()[0];

        // Both sides are hit, because the flash belongs to blows taken while numbers appear for
        // blows taken and dealt.
        member.GetHit(10);
        Monster().GetHit(10);
        Step();

        Assert.Equal(0f, Panel<BattlePanel>().imgHitMask!.Alpha);
        Assert.DoesNotContain(Engine.World.FindObjectsOfType<Game.BattleScene.Object.Projectile.TxtNumObject>(), t => t.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(100, 100, 40, "")]
    [InlineData(50, 70, 20, "辅助模式：受到伤害 50%，游戏速度 70%")]
    [InlineData(25, 100, 10, "辅助模式：受到伤害 25%")]
    [InlineData(25, 85, 1, "辅助模式：受到伤害 25%，游戏速度 85%")]
    public void The_assist_mode_scales_the_squads_blows_and_the_game_speed_the_levels_time_and_the_result_tells_both(
        int assist, int speed, int taken, string told)
    {
        var file = SettingsMgr.Instance.Settings;
        (file.assistDamage, file.gameSpeed) = (assist, speed);
        StartLevel(autoplay: false);
        CloseTips();
        var member = Engine.World.FindObjectsOfType<PlayerBaseObject>()[0];
        // Without defence the assist percentage is the only thing that changes the blow.
        member.def = 0;

        var before = member.nowHp;
        member.GetHit(taken == 1 ? 3 : 40);
        Assert.Equal(taken, before - member.nowHp);
        Assert.Equal(told, Mgr.report.AssistLine());
        Assert.Equal(speed / 100f, Engine.Time.TimeScale);

        // A pause stops the level's time and a resume brings back its speed, not the normal one.
        Host.PressKey(Key.Escape);
        Step(2);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Host.PressKey(Key.Escape);
        Step(2);
        Assert.Equal(speed / 100f, Engine.Time.TimeScale);

        // Going home must restore normal speed at once, because the time scale belongs to the
        // engine and would carry over into the home scene.
        BattleExit.GoHome();
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    /// <summary>Game logic follows frame time: the automatic player wins the tutorial with the same experience, coins
    /// and progress at 30 and 60 frames a second, and the assist mode and a slower game speed change none of it. (The
    /// stars from treasure boxes still differ, 103 against 100: some random draw depends on the number of frames.)</summary>
    [Theory]
    [InlineData(30, 100, 100)]
    [InlineData(60, 100, 100)]
    [InlineData(30, 25, 70)]
    public void The_tutorial_win_gives_the_same_progress_at_thirty_and_sixty_frames_a_second(int framesPerSecond, int assist, int speed)
    {
        // Set before the level starts, so the whole run uses one frame length.
        Host.FrameTime = 1f / framesPerSecond;
        (SettingsMgr.Instance.Settings.assistDamage, SettingsMgr.Instance.Settings.gameSpeed) = (assist, speed);
        var auto = StartLevel(autoplay: true)!;
        // Limits are in frames, so they scale with the rate: twelve minutes are 21600 frames at 30
        // and 43200 at 60.
        StepUntil(() => auto.IsDestroyed || auto.ResultPressed, 12 * 60 * framesPerSecond, "the level's result");
        // The save is read only after the home scene is active, when the level's end has been
        // worked through.
        StepUntil(() => Engine.Scenes.ActiveScene == GameDataMgr.Instance.sceneInfoLise[0].nameScene, 4 * framesPerSecond, "the home scene");

        var data = GameDataMgr.Instance;
        var save = (data.playerData.level, data.playerData.exp, data.moneyData.money, data.difficultyDataList[0].nowId, data.difficultyDataList[1].isUnlocked);
        Assert.Equal((20, 500, 1400L, 1, true), save);
    }

    [Fact]
    public void Damage_dealt_shows_smaller_and_amber_over_the_monster_and_damage_taken_larger_and_white_over_the_member()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var monster = Monster();
        var member = Engine.World.FindObjectsOfType<PlayerBaseObject>()[0];
        // Counts only labels that sit on a TxtNumObject and are active, leaving out other 3D texts
        // and numbers back in the pool. The list is a snapshot, so it is fetched again after the
        // later hit.
        List<global::Engine.Rendering.TextLabel3D> Numbers() => Engine.World.FindObjectsOfType<global::Engine.Rendering.TextLabel3D>()
            .Where(l => l.SceneObject.ActiveInHierarchy && l.SceneObject.GetComponent<Game.BattleScene.Object.Projectile.TxtNumObject>() != null).ToList();

        // A volley: one number for the first hit, the rest within 0.3 s add none.
        monster.GetHit(120);
        monster.GetHit(7);
        monster.GetHit(9);
        member.GetHit(35);
        Step();
        var numbers = Numbers();
        var dealt = Assert.Single(numbers, l => l.Text == "120");
        // Found by exclusion; together with the count of 2 this also proves that the hits of 7 and
        // 9 showed nothing.
        var taken = Assert.Single(numbers, l => l != dealt);
        Assert.Equal(2, numbers.Count);
        Assert.True(taken.FontSize > dealt.FontSize * 1.2f, "a blow taken reads larger than one dealt");
        Assert.NotEqual(taken.Color, dealt.Color);
        Assert.True(MathF.Abs(dealt.Transform.Position.X - monster.Transform.Position.X) < 2.5f, "the dealt number rises over the monster");

        // Just past the 0.3 s window, so the next hit is shown as a new number.
        Host.StepSeconds(0.35f);
        monster.GetHit(8);
        Step();
        Assert.Contains(Numbers(), l => l.Text == "8");
    }

    /// <summary>
    /// Puts a pooled monster of the first kind about 11 units from the squad and adds it to the
    /// fight. Its health is set after InitInfo, so that the override stands, and is high enough
    /// that the tests' small blows do not kill it.
    /// </summary>
    private Game.BattleScene.Object.Monster.MonsterBaseObject Monster()
    {
        var kind = GameDataMgr.Instance.monsterInfoLise[0];
        var obj = Game.Framework.Pool.PoolMgr.Instance.GetObj(Game.BattleScene.Object.Monster.MonsterPointObject.MonsterFolder + kind.res)!;
        obj.Transform.Position = Mgr.playerGroupObject!.Transform.Position + new Vector3(8f, 0f, 8f);
        var monster = obj.GetComponent<Game.BattleScene.Object.Monster.MonsterBaseObject>()!;
        monster.InitInfo(kind, Game.BattleScene.Object.Monster.E_MonsterType.Normal);
        monster.hp = monster.nowHp = 100_000;
        Mgr.AddMonster(monster);
        return monster;
    }
}
