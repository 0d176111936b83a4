/*
 * Builds a TestPanel from its template and checks how BasePanel registers controls and routes
 * their events. Lookups that fail return null and log an error, while routed events end up as text
 * in the panel's Calls list.
 */
using System.Numerics;
using Engine.UI;
using Game.Tests.Fixtures;
using Game.Tests.Framework.Panels;

namespace Game.Tests.Framework;

public sealed class BasePanelTests : GameFixture
{
    private readonly TestPanel panel;

    public BasePanelTests() => panel = Engine.Instantiate(TestPanelTemplate.Make()).GetComponent<TestPanel>()!;

    [Fact]
    public void Controls_are_found_by_name_the_first_registration_winning()
    {
        Assert.NotNull(panel.GetControl<Button>("btnStart"));
        // This button is inactive in the template, so registration has to include inactive
        // children.
        Assert.NotNull(panel.GetControl<Button>("btnHidden"));
        Assert.NotNull(panel.GetControl<Label>("txtTitle"));
        Assert.NotNull(panel.GetControl<ScrollRect>("scrollRectList"));
        AssertNoErrors();

        // The object does carry an Image, but its name is already taken by the Button, so the
        // lookup by Image fails.
        Assert.Null(panel.GetControl<Image>("btnStart"));
        Assert.True(Logs.Contains("不存在对应名字btnStart类型为Image的组件"));
    }

    [Fact]
    public void Inner_parts_of_standard_widgets_are_not_controls()
    {
        Assert.Null(panel.GetControl<Label>("Label"));
        Assert.True(Logs.Contains("不存在对应名字Label的组件"));
    }

    [Fact]
    public void Clicks_and_value_changes_reach_the_handlers_with_the_control_name()
    {
        panel.GetControl<Button>("btnStart")!.OnClick.Invoke();
        panel.GetControl<Slider>("sliderVolume")!.Value = 0.5f;
        // The toggle flips from its starting state, whatever that is, so the expected text reads
        // IsOn afterwards.
        panel.GetControl<Toggle>("togMusic")!.IsOn = !panel.GetControl<Toggle>("togMusic")!.IsOn;
        panel.GetControl<ScrollRect>("scrollRectList")!.OnValueChanged.Invoke(new Vector2(0, 0.25f));

        Assert.Equal(["click btnStart", "slider sliderVolume 0.5", $"toggle togMusic {panel.GetControl<Toggle>("togMusic")!.IsOn}", "scroll scrollRectList 0.25"], panel.Calls);
    }
}
