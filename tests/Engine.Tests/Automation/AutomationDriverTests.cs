/*
 * Runs small text scripts against a headless engine and checks both what they do to the game and
 * how they report failure. A script goes through AutomationScript.Parse, which throws on malformed
 * text, and then to an AutomationDriver that steps the host until the script ends or a frame limit
 * is reached. xUnit makes a new instance for each test case, so the constructor gives every case
 * its own login panel. Buttons record their names in the shared clicks list, while Probe samples
 * the input once a frame.
 */
using System.Numerics;
using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.Automation;

public sealed class AutomationDriverTests : UiFixture
{
    private readonly List<string> clicks = new();
    private readonly SceneObject loginPanel;
    private readonly Button start;

    public AutomationDriverTests()
    {
        loginPanel = Widget("LoginPanel", CanvasObject, Vector2.Zero, new Vector2(600, 400));
        start = ButtonWidget("btnStart", loginPanel, new Vector2(0, -100), new Vector2(200, 60), clicks);
        var title = Widget("txtTitle", loginPanel, new Vector2(0, 100), new Vector2(400, 60)).AddComponent<Label>();
        // Text steps compare what is left without the markup: the size and sprite tags vanish and
        // the br tag reads as a space, giving "小队 冒险".
        title.Text = "<size=50>小队</size><br>冒险<sprite=40>";
        // Another panel of the same names, hidden: paths must find the shown one.
        var hidden = Widget("LoginPanel", CanvasObject, Vector2.Zero, Vector2.One);
        ButtonWidget("btnStart", hidden, Vector2.Zero, Vector2.One, clicks);
        hidden.SetActive(false);
    }

    [Fact]
    public void A_script_clicks_through_the_routing_waits_and_reads_labels()
    {
        // The panel hides five frames after the click, inside the script's one-second wait, so it
        // is already gone when the later steps run.
        start.OnClick.AddListener(() => Host.Engine.Frames.Schedule(() => loginPanel.SetActive(false), 5));
        var typed = new List<string>();
        var keys = new List<string>();
        var probe = CanvasObject.AddComponent<Probe>();
        probe.Keys = keys;

        var status = Run("""
            # log in
            wait 3
            expect LoginPanel
            expect-text LoginPanel/txtTitle 小队 冒险
            click Canvas/LoginPanel/btnStart
            wait 1s
            key Escape
            hold D 10
            clock 2026-12-24 10:00
            type 玩家一
            screenshot out.png
            """);

        Assert.Equal(AutomationStatus.Succeeded, status);
        Assert.Equal(new[] { "btnStart" }, clicks);
        Assert.False(loginPanel.ActiveSelf);
        // The clock keeps running after the script sets it, so the check allows up to a second of
        // drift instead of asking for the exact time.
        Assert.InRange(Engine.Clock.Now - new DateTime(2026, 12, 24, 10, 0, 0), TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.Equal(1, keys.Count(k => k == "Escape"));
        // Probe adds one entry for each frame a key is down, so the count is the length of the
        // hold in frames; one frame more than the 10 asked for is accepted.
        Assert.InRange(keys.Count(k => k == "D"), 10, 11);
        Assert.Contains("玩家一", probe.Typed);
    }

    [Theory]
    [InlineData("click LoginPanel/btnMissing", 1, "widget missing")]
    [InlineData("wait 2\nclick btnHidden", 2, "widget is not active")]
    [InlineData("click btnOff", 1, "widget is not interactable")]
    [InlineData("click btnStart", 1, "covered by Canvas/imgCover")]
    [InlineData("click txtTitle", 1, "nothing under the widget's centre catches the pointer")]
    [InlineData("expect-text txtTitle 大冒险", 1, "text differs: expected \"大冒险\", actual \"小队 冒险\"")]
    [InlineData("# wait\n\nwait-for TipPanel 5", 3, "timeout: not shown after 5 frames")]
    [InlineData("wait-for TipPanel 0.5s", 1, "timeout: not shown after 0.5 s")]
    public void A_failing_step_stops_the_script_naming_the_line_the_step_and_the_reason(string script, int line, string reason)
    {
        var hidden = ButtonWidget("btnHidden", CanvasObject, new Vector2(400, 0), new Vector2(50, 50), clicks);
        hidden.SceneObject.SetActive(false);
        ButtonWidget("btnOff", CanvasObject, new Vector2(-400, 0), new Vector2(50, 50), clicks).Interactable = false;
        // Shares the button's centre and is larger (300x100 over 200x60), so it takes the pointer
        // there. It is added for this case alone, as the other cases expect different reasons.
        if (script == "click btnStart") ImageWidget("imgCover", CanvasObject, new Vector2(0, -100), new Vector2(300, 100));

        // The extra click is a tripwire: if the driver went on after the failing step, btnStart
        // could land in clicks and the Assert.Empty below would fail.
        var driver = new AutomationDriver(Host, AutomationScript.Parse(script + "\nclick btnStart"));
        driver.Run(maxFrames: 100);

        Assert.Equal(AutomationStatus.Failed, driver.Status);
        var step = script.Split('\n')[line - 1];
        Assert.Equal($"line {line}: {step}: {reason}", driver.FailureMessage);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Parse throws without a driver being made, so no step can have run. Two cases are easy to
    /// break: "1.5" is refused because fractions need the seconds suffix, and "12" is refused as a
    /// key although Enum.TryParse accepts bare numbers.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: jump 3: unknown step")]
    [InlineData("wait", "line 1: wait: wrong arguments")]
    [InlineData("\nwait soon", "line 2: wait soon: not a duration: soon (frames, or seconds like 2s)")]
    [InlineData("wait 1.5", "line 1: wait 1.5: not a duration: 1.5 (frames, or seconds like 2s)")]
    [InlineData("key Hyper", "line 1: key Hyper: unknown key: Hyper")]
    [InlineData("key 12", "line 1: key 12: unknown key: 12")]
    [InlineData("drag pad 0,0 x,1", "line 1: drag pad 0,0 x,1: not an offset: x,1 (x,y)")]
    [InlineData("clock tomorrow", "line 1: clock tomorrow: not a date and time: tomorrow (yyyy-MM-dd HH:mm)")]
    [InlineData("quit now", "line 1: quit now: wrong arguments")]
    [InlineData("say", "line 1: say: wrong arguments")]
    public void Malformed_lines_are_reported_before_anything_runs(string script, string message)
    {
        var e = Assert.Throws<AutomationScriptException>(() => AutomationScript.Parse(script));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_drag_presses_moves_over_several_frames_and_releases_in_reference_units()
    {
        Engine.Input.ScreenSize = new Vector2(2560, 1440);
        // By position and size the panel spans x -300 to 300 and the pad -500 to -100, so they
        // overlap; hiding the panel keeps it out of the drag's way.
        loginPanel.SetActive(false);
        var pad = ImageWidget("imgTouchRect", CanvasObject, new Vector2(-300, 0), new Vector2(400, 400));
        var trigger = pad.SceneObject.AddComponent<EventTrigger>();
        var local = new List<Vector2>();
        var ups = 0;
        // Converting each pointer position back to the pad's own units lets the last one be
        // compared directly with the script's end offset, 120,-60, whatever the screen size.
        trigger.AddListener(PointerEventType.Drag, d => local.Add(pad.RectTransform.ScreenPointToLocal(d.Position)));
        trigger.AddListener(PointerEventType.PointerUp, _ => ups++);

        Assert.Equal(AutomationStatus.Succeeded, Run("drag imgTouchRect 0,0 120,-60 6"));

        // The number of drag events for a six-frame drag is deliberately loose; the end point, the
        // rightward direction and the single release are what must hold.
        Assert.InRange(local.Count, 4, 7);
        Assert.Equal(new Vector2(120, -60), local[^1]);
        Assert.True(local[0].X < local[^1].X);
        Assert.Equal(1, ups);
    }

    [Fact]
    public void Quit_ends_the_script_successfully_and_skips_the_rest()
    {
        // btnMissing does not exist, so reaching the second line would fail the script; success
        // shows that it was skipped.
        Assert.Equal(AutomationStatus.Succeeded, Run("quit\nclick btnMissing"));
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void A_game_that_quits_before_the_script_ends_fails_it()
    {
        start.OnClick.AddListener(Engine.Quit);
        var driver = new AutomationDriver(Host, AutomationScript.Parse("click btnStart\nwait 5"));

        driver.Run();

        Assert.Equal("line 2: wait 5: the game closed before the script finished", driver.FailureMessage);
    }

    [Fact]
    public void The_host_leaves_the_input_to_the_script_while_it_runs_and_reads_the_devices_after()
    {
        var keys = new List<string>();
        CanvasObject.AddComponent<Probe>().Keys = keys;
        // This wrapper releases D and the left button before a frame whenever UseDeviceInput is
        // true. The click and the three-frame hold therefore get through only if the driver
        // switches it off while running, and the last assertion checks that it is switched back
        // on.
        var host = new DeviceCopyingHost(Host);
        var driver = new AutomationDriver(host, AutomationScript.Parse("click btnStart\nhold D 3"));

        Assert.Equal(AutomationStatus.Succeeded, driver.Run(maxFrames: 100));
        Assert.Equal(new[] { "btnStart" }, clicks);
        Assert.Equal(3, keys.Count(k => k == "D"));
        Assert.True(host.UseDeviceInput);
    }

    /// <summary>
    /// The limit of 1000 frames bounds a script whose condition is never met.
    /// </summary>
    private AutomationStatus Run(string script) => new AutomationDriver(Host, AutomationScript.Parse(script)).Run(maxFrames: 1000);

    /// <summary>Like a window host: copies an idle mouse and keyboard into the input before every frame unless told
    /// to leave the input alone.</summary>
    private sealed class DeviceCopyingHost(HeadlessHost inner) : IGameHost
    {
        public GameEngine Engine => inner.Engine;

        public bool ShouldClose => inner.ShouldClose;

        public bool UseDeviceInput { get; set; } = true;

        public bool CanScreenshot => false;

        public void StepFrame()
        {
            // Has to happen before the inner step, since that is the frame which would see the
            // overwritten pointer and keys.
            if (UseDeviceInput)
            {
                Engine.Input.SetPointer(new Vector2(5, 5));
                Engine.Input.SetPointerButton(PointerButton.Left, false);
                Engine.Input.SetKey(Key.D, false);
            }

            inner.StepFrame();
        }

        public void Screenshot(string path) => throw new NotSupportedException();
    }

    /// <summary>Records the keys held and the text typed each frame.</summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Keys { get; set; } = new();

        public List<string> Typed { get; } = new();

        /// <summary>
        /// Keys gets an entry on every frame a key is held, not only when it goes down, while Typed
        /// skips frames without text.
        /// </summary>
        protected override void Update()
        {
            var input = Engine.Input;
            if (input.GetKey(Key.Escape)) Keys.Add("Escape");
            if (input.GetKey(Key.D)) Keys.Add("D");
            if (input.TypedText.Length > 0) Typed.Add(input.TypedText);
        }
    }
}
