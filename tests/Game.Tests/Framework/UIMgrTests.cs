/*
 * Tests the life of UI panels in UIMgr: requested by type, loaded from the "ui" package, shown on
 * a layer, hidden, destroyed and made again. Most of the interest lies in calls that arrive while
 * a panel's template is still loading, since show, hide and get requests then act on a load under
 * way. TestPanel records its own ShowMe and HideMe calls in Calls, and callbacks add to the same
 * list or to the test's own, so order and number can be checked. With isSync the panel is ready
 * when the call returns; otherwise frames must be stepped.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI.Events;
using Game.Framework.UI;
using Game.Tests.Fixtures;
using Game.Tests.Framework.Panels;

namespace Game.Tests.Framework;

public sealed class UIMgrTests : GameFixture
{
    /// <summary>
    /// Static because the base constructor needs it before instance fields can be used. Both panels
    /// are listed in the package, but the constructor supplies a source for TestPanel alone, so
    /// UnregisteredPanel can be looked up and still fail to load.
    /// </summary>
    private static readonly EngineOptions Data = new TestDataFolder("ui-manager")
        .Asset("ui", nameof(TestPanel), "SceneObject", "Test/TestPanel")
        .Asset("ui", "UnregisteredPanel", "SceneObject", "Test/Unregistered")
        .Write();

    private readonly List<string> calls = new();

    public UIMgrTests()
        : base(Data) => Engine.Resources.RegisterFactory("Test/TestPanel", TestPanelTemplate.Make);

    private static UIMgr UI => UIMgr.Instance;

    [Fact]
    public void The_UI_root_has_its_four_layers_and_survives_scene_loads()
    {
        var canvas = UI.uiCanvas!.SceneObject;
        Assert.Equal(["Bottom", "Middle", "Top", "System"], canvas.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Same(canvas.Transform.Find("Top"), UI.GetLayerFather(E_UILayer.Top));
        // 7 names no layer; the answer is null, not an exception.
        Assert.Null(UI.GetLayerFather((E_UILayer)7));
        Assert.NotNull(UI.uiCamera);
        Assert.NotNull(UI.uiEventSystem);

        Engine.Scenes.Register("Next", () => { });
        Engine.Scenes.LoadScene("Next");
        Assert.False(canvas.IsDestroyed);
        Assert.False(UI.uiCamera!.IsDestroyed);
    }

    [Fact]
    public void Two_shows_while_loading_make_one_panel_and_both_callbacks_run_after_ShowMe()
    {
        UI.ShowPanel<TestPanel>(callBack: p => p.Calls.Add("first"));
        UI.ShowPanel<TestPanel>(callBack: p => p.Calls.Add("second"));
        // The search includes inactive objects, so null proves that no panel exists yet, not
        // merely that none is visible.
        Assert.Null(FindPanel());

        StepUntil(() => FindPanel() != null, 10);

        var panel = Assert.Single(Engine.World.FindObjectsOfType<TestPanel>());
        Assert.Equal(["ShowMe", "first", "second"], panel.Calls);
        Assert.Same(UI.GetLayerFather(E_UILayer.Middle), panel.Transform.Parent);
        // Further frames would reveal a late second panel load calling ShowMe or a callback again.
        Step(5);
        Assert.Equal(3, panel.Calls.Count);
    }

    [Fact]
    public void A_hide_before_the_template_arrives_drops_the_panel()
    {
        UI.ShowPanel<TestPanel>(callBack: _ => calls.Add("shown"));
        UI.HidePanel<TestPanel>();
        Step(10);

        Assert.Null(FindPanel());
        Assert.Empty(calls);
        // The cancelled show leaves nothing behind that could answer this request at once.
        UI.GetPanel<TestPanel>(_ => calls.Add("got"));
        Assert.Empty(calls);
    }

    [Fact]
    public void Show_hide_show_before_the_template_arrives_shows_it_with_the_last_callback_only()
    {
        UI.ShowPanel<TestPanel>(callBack: _ => calls.Add("first"));
        UI.HidePanel<TestPanel>();
        // The hide threw away the first callback but not the load, so this show takes it over and
        // only its own callback remains.
        UI.ShowPanel<TestPanel>(callBack: _ => calls.Add("second"));
        Step(10);

        Assert.NotNull(FindPanel());
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void GetPanel_waits_for_a_loading_panel_and_never_answers_for_one_not_asked_for()
    {
        // Nobody has asked for the panel yet, so this request is dropped, not queued; the later
        // show must not wake it.
        UI.GetPanel<TestPanel>(_ => calls.Add("never"));
        UI.ShowPanel<TestPanel>();
        // Queued on the running load; the count of 1 shows that ShowMe has already run when the
        // answer comes.
        UI.GetPanel<TestPanel>(p => calls.Add($"waited {p.Calls.Count}"));
        Step(10);
        UI.HidePanel<TestPanel>();
        // A hidden panel still exists, so it is handed over immediately, inactive.
        UI.GetPanel<TestPanel>(p => calls.Add($"hidden {p.SceneObject.ActiveSelf}"));

        Assert.Equal(["waited 1", "hidden False"], calls);
    }

    [Fact]
    public void A_hidden_panel_is_shown_again_as_the_same_instance_and_a_destroyed_one_is_made_anew()
    {
        TestPanel? first = null;
        UI.ShowPanel<TestPanel>(E_UILayer.Top, p => first = p, isSync: true);
        Assert.NotNull(first);

        UI.HidePanel<TestPanel>();
        Assert.False(first!.SceneObject.ActiveSelf);
        TestPanel? again = null;
        // No isSync is needed, as the kept instance is shown within the call. The new layer is
        // ignored: the panel stays under Top, where it was first placed.
        UI.ShowPanel<TestPanel>(E_UILayer.Bottom, p => again = p);
        Assert.Same(first, again);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(["ShowMe", "HideMe", "ShowMe"], first.Calls);
        Assert.Same(UI.GetLayerFather(E_UILayer.Top), first.Transform.Parent);

        UI.HidePanel<TestPanel>(isDestroy: true);
        // Destruction is checked after a frame has passed; the next show then has to build a new
        // instance.
        Step();
        Assert.True(first.IsDestroyed);
        UI.ShowPanel<TestPanel>(callBack: p => again = p, isSync: true);
        Assert.NotSame(first, again);
    }

    [Fact]
    public void A_panel_destroyed_by_other_code_is_made_again_when_shown()
    {
        TestPanel? first = null;
        UI.ShowPanel<TestPanel>(callBack: p => first = p, isSync: true);
        // Bypasses UIMgr, which gets no HidePanel call and has to find out by itself that its
        // panel is dead.
        Engine.Destroy(first!.SceneObject);
        Step();

        TestPanel? again = null;
        UI.ShowPanel<TestPanel>(callBack: p => again = p, isSync: true);
        Assert.NotNull(again);
        Assert.False(again!.IsDestroyed);
    }

    [Fact]
    public void A_panel_missing_from_its_package_is_reported_and_can_be_asked_for_again()
    {
        UI.ShowPanel<UnregisteredPanel>(callBack: _ => calls.Add("shown"), isSync: true);

        Assert.Empty(calls);
        Assert.Contains("UnregisteredPanel", Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error).Message);
        // Supplies the missing source, so the second request can succeed. A failed attempt must
        // therefore leave no entry that blocks or answers later ones.
        Engine.Resources.RegisterFactory("Test/Unregistered", () =>
        {
            var template = SceneObject.CreateTemplate(nameof(UnregisteredPanel));
            template.AddComponent<UnregisteredPanel>();
            return template;
        });
        UI.ShowPanel<UnregisteredPanel>(callBack: _ => calls.Add("shown"), isSync: true);
        // One entry, not two: the callback of the failed request was dropped.
        Assert.Equal(["shown"], calls);
    }

    [Fact]
    public void Custom_pointer_listeners_share_one_forwarder_per_control()
    {
        var control = new SceneObject("img").AddComponent<Engine.UI.Image>();
        UIMgr.AddCustomEventListener(control, PointerEventType.PointerDown, _ => calls.Add("down"));
        UIMgr.AddCustomEventListener(control, PointerEventType.Drag, _ => calls.Add("drag"));

        // Two listeners on one control must end up in a single EventTrigger; a second component
        // would fail Assert.Single.
        var trigger = Assert.Single(control.SceneObject.Components.OfType<EventTrigger>());
        Assert.True(trigger.Handles(PointerEventType.PointerDown));
        Assert.True(trigger.Handles(PointerEventType.Drag));
    }

    /// <summary>
    /// Finds hidden panels too, so null means that none has been made or that it is already gone.
    /// </summary>
    private TestPanel? FindPanel() => Engine.World.FindObjectOfType<TestPanel>(includeInactive: true);

    private sealed class UnregisteredPanel : BasePanel
    {
        public override void ShowMe()
        {
        }

        public override void HideMe()
        {
        }
    }
}
