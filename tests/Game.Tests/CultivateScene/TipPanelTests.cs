/*
 * Checks the modal tip and the reward notice over the login screen, mainly how they deal with game
 * time. A tip stops time and a confirm click starts it again, while the notice counts its life in
 * that same game time, so an open tip holds it back. Panels are requested through the UI manager
 * with a callback that sets their text, and the tests wait or run frames before reading them.
 */
using Engine.Core;
using Engine.UI;
using Game.CultivateScene.UI;
using Game.Framework.UI;
using Game.Tests.LoginScene;

namespace Game.Tests.CultivateScene;

public sealed class TipPanelTests : LoginSceneFixture
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each begins with the game
    /// started and a frame run.
    /// </summary>
    public TipPanelTests()
    {
        Start();
        Run();
    }

    private static float TimeScale => GameEngine.Current.Time.TimeScale;

    private static string Text<T>(string label) where T : BasePanel => Shown<T>()!.GetControl<Label>(label)!.Text;

    [Fact]
    public void A_tip_pauses_game_time_until_confirmed_and_its_back_area_leaves_it_open()
    {
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, tip => tip.ChangeInfo("欢迎", TipTexts.TipTitle));
        RunUntilShown<TipPanel>();

        Assert.Equal(0f, TimeScale);
        Assert.Equal(("欢迎", TipTexts.TipTitle), (Text<TipPanel>("txtInfo"), Text<TipPanel>("txtTitle")));
        Click<TipPanel>("btnBK");
        Assert.NotNull(Shown<TipPanel>());

        Click<TipPanel>("btnSure");

        Assert.Null(Shown<TipPanel>());
        Assert.Equal(1f, TimeScale);
        Assert.False(GameEngine.Current.QuitRequested);
    }

    [Fact]
    public void The_end_of_a_minors_play_time_quits_on_confirm_until_another_message_replaces_it()
    {
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, tip => tip.EndTime());
        RunUntilShown<TipPanel>();
        Assert.Equal((TipTexts.EndTimeInfo, TipTexts.EndTimeTitle), (Text<TipPanel>("txtInfo"), Text<TipPanel>("txtTitle")));

        // New text also replaces what confirming does: after ChangeInfo the button only closes the
        // tip, and EndTime has to be called again to restore the quit.
        Shown<TipPanel>()!.ChangeInfo("别的消息", TipTexts.TipTitle);
        Click<TipPanel>("btnSure");
        Assert.False(GameEngine.Current.QuitRequested);

        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, tip => tip.EndTime());
        Run();
        Click<TipPanel>("btnSure");

        Assert.True(GameEngine.Current.QuitRequested);
        // Confirming the end of play time asks the engine to quit but leaves the tip up, so play
        // is not uncovered.
        Assert.NotNull(Shown<TipPanel>());
    }

    [Fact]
    public void A_reward_notice_closes_itself_after_3_seconds_of_game_time_which_a_pausing_tip_holds_back()
    {
        UIMgr.Instance.ShowPanel<TipAwardPanel>(E_UILayer.Top, tip => tip.ChangeInfo("获得10<sprite=41>"));
        RunUntilShown<TipAwardPanel>();
        Assert.Equal(1f, TimeScale);

        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, tip => tip.ChangeInfo("暂停", TipTexts.TipTitle));
        // Five seconds exceed the notice's three, yet it survives because the tip holds game time
        // at zero.
        CurrentHost.StepSeconds(5f);
        Assert.NotNull(Shown<TipAwardPanel>());

        Click<TipPanel>("btnSure");
        // After the tip closes, 2.5 seconds are still under the limit, and one more makes 3.5,
        // which is past it.
        CurrentHost.StepSeconds(2.5f);
        Assert.NotNull(Shown<TipAwardPanel>());
        CurrentHost.StepSeconds(1f);
        Assert.Null(Shown<TipAwardPanel>());
    }

    [Fact]
    public void A_second_reward_notice_gets_its_own_3_seconds_and_either_button_closes_it()
    {
        UIMgr.Instance.ShowPanel<TipAwardPanel>(E_UILayer.Top, tip => tip.ChangeInfo("一"));
        RunUntilShown<TipAwardPanel>();
        CurrentHost.StepSeconds(2f);
        Shown<TipAwardPanel>()!.ChangeInfo("二");
        // Four seconds have gone since the first text but only two since the second, so the notice
        // is still open because ChangeInfo restarted its count.
        CurrentHost.StepSeconds(2f);
        Assert.Equal("二", Text<TipAwardPanel>("txtInfo"));

        Click<TipAwardPanel>("btnBK");
        Assert.Null(Shown<TipAwardPanel>());
    }
}
