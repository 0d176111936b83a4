/*
 * Plays the battle's dialogs through simulated key and pad taps and reads which button MenuFocus
 * holds in the ring. Defeat brings up the result panel by killing the squad, and Press sends one
 * tap and steps one frame so that it is handled. Panels are given a couple of further frames after
 * they open, before the ring is read.
 */
using Engine.Input;
using Game.BattleScene.Object.Player;
using Game.BattleScene.UI;
using Game.CultivateScene.UI;
using Game.Data;

namespace Game.Tests.Battle.Level;

/// <summary>The battle's dialogs with the keyboard or a pad alone: each opens with a button in the ring, and the result
/// and its report answer the keys that press the ringed button and the back keys.</summary>
public sealed class BattleDialogKeysTests : BattleLevelFixture
{
    /// <summary>
    /// A row with a pad button leaves the key at None, because Press uses the pad whenever one is
    /// given.
    /// </summary>
    public static TheoryData<Key, GamepadButton?> WaysHome => new()
    {
        { Key.Enter, null },
        { Key.Space, null },
        { Key.Escape, null },
        { Key.None, GamepadButton.A },
        { Key.None, GamepadButton.B },
    };

    private BattleOverPanel Defeat()
    {
        StartLevel(autoplay: false);
        CloseTips();
        // Hits the members directly with about a billion damage, so the defeat does not wait for
        // monsters.
        foreach (var member in Engine.World.FindObjectsOfType<PlayerBaseObject>()) member.GetHit(int.MaxValue / 2);
        StepUntil(IsShown<BattleOverPanel>, 120, "the result panel");
        Step(2);
        return Panel<BattleOverPanel>();
    }

    private void Press(Key key, GamepadButton? pad = null)
    {
        if (pad is { } button) Engine.Input.TapGamepadButton(button);
        else Engine.Input.TapKey(key);
        Step();
    }

    [Theory]
    [MemberData(nameof(WaysHome))]
    public void The_result_goes_home_on_the_key_that_presses_its_ringed_button_or_on_back(Key key, GamepadButton? pad)
    {
        Defeat();
        Assert.Equal("btnQuit", MenuFocus.Instance.Focused?.SceneObject.Name);

        Press(key, pad);

        Assert.False(IsShown<BattleOverPanel>());
        StepUntil(() => Engine.Scenes.ActiveScene == GameDataMgr.Instance.sceneInfoLise[0].nameScene, 120, "the home scene");
    }

    [Fact]
    public void The_report_opens_and_closes_with_the_keys_and_the_ring_comes_back_to_the_way_home()
    {
        Defeat();
        Press(Key.Tab);
        Assert.Equal("btnReport", MenuFocus.Instance.Focused?.SceneObject.Name);

        // Each round starts with the ring on btnReport, and the Tab at its end puts it back there,
        // since closing the report moves the ring to btnQuit.
        foreach (var close in new[] { Key.Enter, Key.Space, Key.Escape })
        {
            Press(Key.Enter);
            Step(2);
            Assert.True(IsShown<BattleReportPanel>(), $"the report opens before {close}");
            Assert.Equal("btnClose", MenuFocus.Instance.Focused?.SceneObject.Name);

            Press(close);
            Assert.False(IsShown<BattleReportPanel>(), $"{close} closes the report");
            Assert.True(IsShown<BattleOverPanel>());
            Step();
            Assert.Equal("btnQuit", MenuFocus.Instance.Focused?.SceneObject.Name);
            Press(Key.Tab);
        }
    }

    [Fact]
    public void The_tip_the_card_shop_and_the_return_dialog_open_with_a_button_in_the_ring()
    {
        StartLevel(autoplay: false);
        Step(2);
        Assert.Equal("btnSure", MenuFocus.Instance.Focused?.SceneObject.Name);
        CloseTips();

        Click(Panel<BattlePanel>(), "btnBattleShop");
        StepUntil(IsShown<BattleShopPanel>, 60, "the card shop");
        Step(2);
        Assert.Equal("btnQuit", MenuFocus.Instance.Focused?.SceneObject.Name);
        // Other battle panels also have a btnQuit, so the name alone would not prove that the ring
        // is in the shop.
        Assert.Same(Panel<BattleShopPanel>().GetControl<Engine.UI.Button>("btnQuit"), MenuFocus.Instance.Focused);
        Press(Key.Escape);
        Step(2);

        // The first Escape went to the shop; this one reaches the battle itself and opens the
        // return dialog.
        Press(Key.Escape);
        Step(2);
        Assert.True(IsShown<BattleReturnPanel>());
        Assert.Equal("btnContinue", MenuFocus.Instance.Focused?.SceneObject.Name);
    }
}
