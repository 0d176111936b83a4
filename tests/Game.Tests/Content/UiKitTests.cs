/*
 * Builds small interfaces with UiKit and checks the finished controls, with and without registered
 * art. The panel tests follow one path: make a root, add controls to it, attach TestPanel last,
 * then instantiate the root and read the controls back by name from the copy. Button clicks arrive
 * in the panel's Calls list, which shows that names and handlers are wired. A separate test
 * compares rarity colours by id.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Text;
using Game.Content.Art;
using Game.Content.Ui;
using Game.Tests.Fixtures;
using Game.Tests.Framework.Panels;

namespace Game.Tests.Content;

public sealed class UiKitTests : GameFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dialog_template_becomes_a_panel_whose_controls_are_found_by_name(bool withArt)
    {
        // Art has to be registered before the dialog is built, because the last assertions expect
        // the body to carry a sliced sprite in this case.
        if (withArt) RegisterArt();
        var root = UiKit.PanelRoot(nameof(TestPanel));
        var dialog = UiKit.Dialog(root, new Vector2(600, 400), "提示", "btnClose");
        UiKit.PrimaryButton(dialog.Card, "btnSure", new Vector2(0, -140), new Vector2(220, 72), "确定");
        root.AddComponent<TestPanel>();

        var panel = Engine.Instantiate(root, null).GetComponent<TestPanel>()!;

        Assert.Equal("提示", panel.GetControl<Label>("txtTitle")!.Text);
        var sure = panel.GetControl<Button>("btnSure")!;
        Assert.Equal("确定", sure.SceneObject.Transform.Find(UiKit.CaptionName)!.SceneObject.GetComponent<Label>()!.Text);
        sure.OnClick.Invoke();
        panel.GetControl<Button>("btnClose")!.OnClick.Invoke();
        // Calls keeps click order, so this also fails if a button reports twice or under another
        // name.
        Assert.Equal(["click btnSure", "click btnClose"], panel.Calls);

        // The card's body catches the pointer; with the skins it is a sliced rounded sprite, without them a plain colour.
        var body = UiKit.PanelBody(panel.SceneObject.Transform.Find("imgBK")!.SceneObject)!;
        Assert.True(body.RaycastTarget);
        Assert.Equal(withArt, body.Sprite != null);
        Assert.Equal(withArt ? ImageType.Sliced : ImageType.Simple, body.Type);
        AssertNoErrors();
    }

    [Fact]
    public void A_slider_knob_is_round_and_a_bar_fill_is_never_narrower_than_the_bar_is_high()
    {
        var root = UiKit.PanelRoot(nameof(TestPanel));
        UiKit.Slider(root, "sliderKnob", new Vector2(0, 100), new Vector2(340, 26), UiKit.Accent);
        UiKit.Slider(root, "sliderBar", new Vector2(0, -100), new Vector2(340, 34), UiKit.Good, handle: false);
        root.AddComponent<TestPanel>();
        var panel = Engine.Instantiate(root, null).GetComponent<TestPanel>()!;
        var knob = panel.GetControl<Slider>("sliderKnob")!;
        var bar = panel.GetControl<Slider>("sliderBar")!;
        knob.MaxValue = 24;
        knob.Value = 6;
        // A proportional fill would be 340 / 54, about 6.3 wide, against a bar 34 high. The final
        // assertion therefore holds only if the fill has a minimum width.
        bar.MaxValue = 54;
        bar.Value = 1;

        var knobRect = knob.HandleRect!.ScreenRect;
        Assert.Equal(knobRect.Width, knobRect.Height, 1);
        var fill = bar.FillRect!.ScreenRect;
        Assert.True(fill.Width >= fill.Height, $"a fill of {fill.Width} x {fill.Height}");
    }

    // Waits for every atlas, so no painter thread logs into a later test.
    private void RegisterArt()
    {
        GameArt.Register(Engine.Resources, Engine.DataFolder);
        foreach (var atlas in (string[])[GameArt.ItemIcons, GameArt.Frames, GameArt.Buttons, GameArt.Skins, InlineIconSet.AtlasPath])
            Assert.NotNull(Engine.Resources.Load<SpriteAtlas>(atlas));
    }

    [Fact]
    public void Rarity_colours_follow_the_rarity_ids_and_unknown_ids_are_common()
    {
        Assert.Equal(UiKit.RarityColor(Rarity.Common), UiKit.RarityColor(10001));
        Assert.Equal(UiKit.RarityColor(Rarity.Blue), UiKit.RarityColor(10002));
        Assert.Equal(UiKit.RarityColor(Rarity.Gold), UiKit.RarityColor(10003));
        Assert.Equal(UiKit.RarityColor(Rarity.Common), UiKit.RarityColor(0));
        // Without this check the equalities above would still pass if the ids shared a single
        // colour.
        Assert.NotEqual(UiKit.RarityColor(10002), UiKit.RarityColor(10003));
    }
}
