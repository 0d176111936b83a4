/*
 * Checks that two engines alive in one process keep their state apart. Host from the fixture
 * supplies the first engine, and a HeadlessHost made inside the test supplies the second. One test
 * compares renderer lists and layout epochs, the other counts warnings in Logs, which receives
 * lines from both engines.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>State that belongs to one engine lives in it: a component reaches the engine that holds its object even
/// while another engine runs, and a new engine starts with none of the last one's layout or log-once state.</summary>
public sealed class EngineOwnershipTests : EngineFixture
{
    [Fact]
    public void Components_reach_the_engine_that_holds_their_object_while_another_runs()
    {
        var lamp = new SceneObject("Lamp");
        var renderer = lamp.AddComponent<MeshRenderer>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var box = new SceneObject("Box");
        box.Transform.SetParent(canvas.Transform, keepWorld: false);
        var rect = RectTransform.Of(box);

        var other = new HeadlessHost();
        lamp.SetActive(false);
        lamp.SetActive(true);
        // Taken after the lamp is toggled and just before the rect moves, so the comparison below
        // measures that one change.
        var epochs = (Engine.Ui.LayoutEpoch, other.Engine.Ui.LayoutEpoch);
        rect.AnchoredPosition = new Vector2(5f, 0f);

        Assert.Contains(renderer, Engine.Rendering.Renderers);
        Assert.DoesNotContain(renderer, other.Engine.Rendering.Renderers);
        Assert.True(Engine.Ui.LayoutEpoch > epochs.Item1, "the rect's own engine hears of the change");
        Assert.Equal(epochs.Item2, other.Engine.Ui.LayoutEpoch);
    }

    [Fact]
    public void An_animation_event_without_a_receiver_is_logged_once_in_each_engine()
    {
        var controller = new AnimatorController("Mute");
        // The clip loops every 0.5 seconds with its event at 0.1, so within a second the two
        // figures reach it several times, yet one warning per engine is expected.
        controller.AddState("Idle", new AnimationClip("Idle", 0.5f, loop: true).AddEvent(0.1f, "Nobody"));

        void SpawnAndPlay(HeadlessHost host)
        {
            for (var i = 0; i < 2; i++) new SceneObject("Figure" + i).AddComponent<Animator>().Controller = controller;
            host.StepSeconds(1f);
        }

        SpawnAndPlay(Host);
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Nobody'"));

        SpawnAndPlay(new HeadlessHost());
        Assert.Equal(2, Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("'Nobody'")));
    }
}
