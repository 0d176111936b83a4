/*
 * Checks the battle HUD in a running level: skill charge, combo, dodge cooldown, steering, the
 * return dialog and the fading of parts that cover the chest or the shop. StartHud gives each
 * level test a fresh panel with the tips closed. Input goes in as keys, pad buttons or clicks, and
 * results are read from the panel's widgets or from listeners added to EventCenter, which show
 * what the squad would receive. Frames must be stepped after a key press, because keys are acted
 * on during a step.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.BattleScene.UI;
using Game.CultivateScene.UI;
using Game.Framework.EventCenter;

namespace Game.Tests.Battle.Level;

public sealed class HudTests : BattleLevelFixture
{
    private BattlePanel StartHud()
    {
        StartLevel(autoplay: false);
        CloseTips();
        return Panel<BattlePanel>();
    }

    [Fact]
    public void SkillTwoIsUsableOnlyWhenFullyChargedAndStaysAtFull()
    {
        var hud = StartHud();
        Assert.Equal("火环<br>0/50<sprite=55>", hud.txtSkill2!.Text);
        // SetSkill2 adds to the charge. 49 of 50 leaves the mask at 1 - 49/50 = 0.02, and the next
        // point completes it.
        hud.SetSkill2(49);
        Assert.False(hud.btnSkill2!.Interactable);
        Assert.Equal(0.02f, hud.imgSkill2Mask!.FillAmount, 4);

        hud.SetSkill2(1);
        Assert.True(hud.btnSkill2.Interactable);
        Assert.Equal(0f, hud.imgSkill2Mask.FillAmount);
        Assert.Equal("火环<br>50/50<sprite=55>", hud.txtSkill2.Text);
        // Points beyond 50 are dropped, so there is no surplus towards the next use.
        hud.SetSkill2(5);
        Assert.Equal(50, hud.chargeSkill2);

        var fired = 0;
        Action count = () => fired++;
        EventCenter.Instance.AddEventListener(E_EventType.E_Skill2, count);
        Host.PressKey(Key.Z);
        Step();
        // The first press has spent the whole charge, so this one must not raise the event again.
        Host.PressKey(Key.Z);
        Step();
        Assert.Equal(1, fired);
        Assert.Equal(0, hud.chargeSkill2);
        Assert.False(hud.btnSkill2.Interactable);
    }

    [Fact]
    public void TheComboHoldsWhileHitsComeWithinTwoSecondsAndEmptiesAfter()
    {
        var hud = StartHud();
        hud.ChainNumAdd();
        Host.StepSeconds(1.9f);
        // Each hit restarts the two seconds: the combo still holds 3.8 seconds after the first
        // hit, as only 1.9 have passed since the second.
        hud.ChainNumAdd();
        Assert.Equal("2<br><size=50>连击", hud.txtChain!.Text);
        Host.StepSeconds(1.9f);
        Assert.Equal(2, hud.chainNum);
        // Now 2.2 seconds have passed since the last hit, which is over the limit.
        Host.StepSeconds(0.3f);
        Assert.Equal(0, hud.chainNum);
        Assert.Equal("", hud.txtChain.Text);
    }

    /// <summary>Each hit of the squad's shots charges skill 2 and adds to the combo: the HUD's texts come from what is
    /// made once, so a hit allocates nothing.</summary>
    [Fact]
    public void A_hit_charging_the_skill_and_counting_the_combo_allocates_nothing()
    {
        var hud = StartHud();
        // One call of each before measuring keeps work that happens only the first time out of the
        // count.
        hud.SetSkill2(1);
        hud.ChainNumAdd();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            hud.SetSkill2(1);
            hud.ChainNumAdd();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("61<br><size=50>连击", hud.txtChain!.Text);
        // 1 + 60 charges stop at 50, so the measured loop covers both the filling and the full
        // state.
        Assert.Equal("火环<br>50/50<sprite=55>", hud.txtSkill2!.Text);
    }

    [Fact]
    public void TheDodgeKeyWaitsForItsCooldownLikeTheButton()
    {
        var hud = StartHud();
        var dashes = 0;
        Action count = () => dashes++;
        EventCenter.Instance.AddEventListener(E_EventType.E_DashForward, count);

        Host.PressKey(Key.C);
        Step();
        Assert.Equal(1, dashes);
        Assert.False(hud.btnDodge!.Interactable);
        // One second is roughly half the cooldown: the key is still refused and the mask stands
        // near its middle.
        Host.StepSeconds(1f);
        Host.PressKey(Key.C);
        Step();
        Assert.Equal(1, dashes);
        Assert.InRange(hud.imgDodgeMask!.FillAmount, 0.3f, 0.7f);

        Host.StepSeconds(1.2f);
        Assert.True(hud.btnDodge.Interactable);
        // The dash itself must also be over, with no added speed left on the squad.
        Assert.Equal(0f, Mgr.playerGroupObject!.dashNowAddSpeed);
        Host.PressKey(Key.C);
        Step();
        Assert.Equal(2, dashes);
    }

    /// <summary>
    /// With 0.5 before the dialog, continuing still gives 1: the earlier scale is not brought back.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void TheReturnDialogStopsTimeAndContinuingRestoresNormalSpeed(float scaleBefore)
    {
        StartHud();
        Engine.Time.TimeScale = scaleBefore;
        Host.PressKey(Key.Escape);
        Step(2);
        Assert.True(IsShown<BattleReturnPanel>());
        var dialog = Panel<BattleReturnPanel>();
        Assert.Equal("当前<style=C1B>1小关</style><br>是否返回主页？", dialog.txtInfo!.Text);
        Assert.Equal("探索：1/7小关", dialog.txtGround!.Text);
        Assert.Equal(0f, Engine.Time.TimeScale);
        var squadAt = Mgr.playerGroupObject!.Transform.Position;
        // Holding a steering key shows that the stopped time holds the squad too; it is released
        // before continuing so that it moves nothing afterwards.
        Host.HoldKey(Key.D, true);
        Step(10);
        Assert.Equal(squadAt, Mgr.playerGroupObject.Transform.Position);
        Host.HoldKey(Key.D, false);

        Click(dialog, "btnContinue");
        Assert.False(IsShown<BattleReturnPanel>());
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void LeavingFromTheReturnDialogGoesHomeAndResumesTime()
    {
        var hud = StartHud();
        Click(hud, "btnQuit");
        Step();
        Click(Panel<BattleReturnPanel>(), "btnQuit");
        // Leaving ends the battle and hides its panels within the click, while the home scene
        // takes further frames to become active.
        Assert.False(Mgr.isInBattle);
        Assert.False(IsShown<BattlePanel>());
        Assert.False(IsShown<JoystickPanel>());
        Assert.Equal(1f, Engine.Time.TimeScale);
        StepUntil(() => Engine.Scenes.ActiveScene == Game.Data.GameDataMgr.Instance.sceneInfoLise[0].nameScene, 120, "the home scene");
    }

    [Fact]
    public void TheKeyboardSteersThroughTheStickOnlyWhenItsValueChanges()
    {
        StartHud();
        var sent = new List<Vector2>();
        EventCenter.Instance.AddEventListener<Vector2>(E_EventType.E_Joystick, sent.Add);
        Host.HoldKey(Key.D, true);
        Step(5);
        Host.HoldKey(Key.W, true);
        Step(5);
        Host.HoldKey(Key.D, false);
        Host.HoldKey(Key.W, false);
        // Fifteen frames of held and released keys yield three events. Both keys are released
        // before one step, so there is a single zero and no (0, 1) in between.
        Step(5);
        // Not normalised: both keys send (1, 1).
        Assert.Equal([new Vector2(1, 0), new Vector2(1, 1), Vector2.Zero], sent);
    }

    /// <summary>
    /// With a radius of 80, a drag of length 50 leaves the knob under the finger. One of length 500
    /// is cut to the rim: 0.6 * 80 = 48 and 0.8 * 80 = 64. A zero drag has no direction and must
    /// give zeros.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 40f, 0.6f, 0.8f, 30f, 40f)]
    [InlineData(300f, 400f, 0.6f, 0.8f, 48f, 64f)]
    public void TheStickPointsAlongTheDragAndItsKnobStaysOnTheRim(float x, float y, float dx, float dy, float kx, float ky)
    {
        var (direction, knob) = JoystickPanel.StickOf(new Vector2(x, y), 80f);
        Assert.Equal(dx, direction.X, 4);
        Assert.Equal(dy, direction.Y, 4);
        Assert.Equal(kx, knob.X, 3);
        Assert.Equal(ky, knob.Y, 3);
    }

    [Fact]
    public void The_squads_keys_act_on_nothing_while_the_card_shop_hides_the_hud()
    {
        var hud = StartHud();
        // Fully charged, so a skill 2 key reaching the hidden HUD would really fire and be
        // noticed.
        hud.SetSkill2(50);
        var fired = new List<string>();
        EventCenter.Instance.AddEventListener(E_EventType.E_DashForward, () => fired.Add("dodge"));
        EventCenter.Instance.AddEventListener(E_EventType.E_Skill1, () => fired.Add("skill1"));
        EventCenter.Instance.AddEventListener(E_EventType.E_Skill2, () => fired.Add("skill2"));
        Click(hud, "btnBattleShop");
        StepUntil(IsShown<BattleShopPanel>, 60, "the card shop");

        foreach (var key in new[] { Key.C, Key.X, Key.Z })
        {
            Host.PressKey(key);
            Step();
        }

        // The pad's A presses the shop's ringed button; X and Y are the skills' alone.
        foreach (var pad in new[] { GamepadButton.X, GamepadButton.Y })
        {
            Engine.Input.TapGamepadButton(pad);
            Step();
        }

        Assert.True(IsShown<BattleShopPanel>());
        Assert.Empty(fired);
        Assert.False(Logs.Contains("Routine not started"), "a key acted on the hidden HUD");
    }

    [Fact]
    public void A_hud_part_over_the_chest_or_the_shop_fades_while_it_is_there_and_comes_back()
    {
        var hud = StartHud();
        var dodge = hud.SceneObject.Transform.FindDeep("btnDodge")!.SceneObject.GetComponent<CanvasGroup>()!;
        var life = hud.SceneObject.Transform.FindDeep("imgLifeBk")!.SceneObject.GetComponent<CanvasGroup>()!;
        var chest = Mgr.treasureLevelEnd!.Transform;
        var shop = Mgr.treasureBattleShop!.Transform;
        // Both well out of view first: nothing is covered.
        chest.Position = shop.Position = new Vector3(0f, 0f, 200f);
        // Half a second of frames lets the alpha reach its end value, since the parts fade over
        // time.
        Step(15);
        Assert.Equal(1f, dodge.Alpha);
        Assert.Equal(1f, life.Alpha);

        // The chest put on the ground under the dodge button, the shop under the life bar.
        chest.Position = GroundUnder(RectTransform.Of(dodge.SceneObject).ScreenRect.Center);
        shop.Position = GroundUnder(RectTransform.Of(life.SceneObject).ScreenRect.Center);
        Step(15);
        Assert.Equal(Panel<BattlePanel>().GetComponent<HudClearance>()!.fadedAlpha, dodge.Alpha, 3);
        Assert.True(life.Alpha < 0.5f, $"the life bar over the shop at alpha {life.Alpha}");

        chest.Position = shop.Position = new Vector3(0f, 0f, 200f);
        Step(15);
        Assert.Equal(1f, dodge.Alpha);
        Assert.Equal(1f, life.Alpha);
    }

    /// <summary>
    /// Follows the camera's ray through a screen point down to height 0. From a height of 10 with a
    /// downward part of -0.5, the distance is -10 / -0.5 = 20. The ray must not be level, or the
    /// division has no result.
    /// </summary>
    private static Vector3 GroundUnder(Vector2 screen)
    {
        var ray = global::Engine.Rendering.Camera.Main!.ScreenPointToRay(screen);
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }
}
