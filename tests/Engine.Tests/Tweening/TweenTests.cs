/*
 * Drives tweens through the engine's frame loop and checks the values they write, their restarts,
 * time scale, delay and lifetime. The constructor fixes a frame at 0.1 s, so ten steps make one
 * second. Mask stands as a plain target for the fill and fade tweens.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : EngineFixture
{
    private sealed class Mask : IFillable, IFadeable
    {
        public float FillAmount { get; set; }

        public float Alpha { get; set; }
    }

    public TweenTests() => Host.FrameTime = 0.1f;

    [Fact]
    public void A_finished_tween_is_kept_and_restarts_from_its_start_value_calling_its_completion_each_time()
    {
        var mask = new Mask { FillAmount = 1f };
        var completions = 0;
        // Pausing at once keeps the fill at 1 through the next three frames.
        var tween = Engine.Tweens.Fill(mask, 0f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++).Paused();

        Host.Step(3);
        Assert.Equal(1f, mask.FillAmount);
        tween.Restart();
        Host.Step(5);
        Assert.Equal(0.5f, mask.FillAmount, 4);
        // Six more frames make 1.1 s, one frame beyond the duration, so rounding in the summed
        // time cannot leave the tween just short of its end.
        Host.Step(6);
        Assert.Equal(0f, mask.FillAmount);
        Assert.True(tween.IsComplete && tween.IsActive);
        Assert.Equal(1, completions);

        tween.Restart();
        // Restart writes the start value at once, before any frame runs.
        Assert.Equal(1f, mask.FillAmount);
        Host.Step(11);
        Assert.Equal(2, completions);
        Assert.Equal(0, Engine.Tweens.PlayingCount);
    }

    [Fact]
    public void ChangeEndValue_moves_on_from_where_the_target_is()
    {
        var pet = new SceneObject("Pet");
        var tween = Engine.Tweens.MoveLocal(pet.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        Host.Step(5);
        Assert.Equal(5f, pet.Transform.LocalPosition.X, 3);

        // The new start is the current position, x = 5, not the old origin, so half a second later
        // the pet is halfway from (5, 0, 0) to (5, 0, 10).
        tween.ChangeEndValue(new Vector3(5, 0, 10)).Restart();
        Assert.Equal(new Vector3(5, 0, 0), tween.StartValue);
        Host.Step(5);
        Assert.Equal(new Vector3(5, 0, 5), pet.Transform.LocalPosition);
        Host.Step(6);
        Assert.Equal(new Vector3(5, 0, 10), pet.Transform.LocalPosition);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_tweens_but_not_unscaled_ones()
    {
        var game = new Mask();
        var real = new Mask();
        Engine.Tweens.Fade(game, 1f, 1f).SetEase(Ease.Linear);
        Engine.Tweens.Fade(real, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        Engine.Time.TimeScale = 0f;
        Host.Step(5);
        Assert.Equal(0f, game.Alpha);
        Assert.Equal(0.5f, real.Alpha, 4);
    }

    [Fact]
    public void Delay_auto_kill_and_a_destroyed_target_end_or_hold_the_tween()
    {
        var mask = new Mask();
        // The tween ends at 0.5 + 0.2 = 0.7 s: at 0.4 s it still waits, at 0.8 s it is done and
        // auto-killed.
        var delayed = Engine.Tweens.Fill(mask, 1f, 0.2f).SetDelay(0.5f).SetAutoKill();
        Host.Step(4);
        Assert.Equal(0f, mask.FillAmount);
        Host.Step(4);
        Assert.Equal(1f, mask.FillAmount);
        Assert.False(delayed.IsActive);
        // Restarting a killed tween only logs a line; it does not throw.
        delayed.Restart();
        Assert.Equal(1, Logs.Count("killed"));

        var box = new SceneObject("Box");
        var move = Engine.Tweens.Move(box.Transform, Vector3.One, 1f);
        Engine.Destroy(box);
        Host.Step(2);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void A_float_tween_hands_every_value_to_its_setter_and_stepping_allocates_nothing()
    {
        var seen = 0f;
        Engine.Tweens.Float(2f, 4f, 10f, v => seen = v).SetEase(Ease.Linear);
        for (var i = 0; i < 20; i++) Engine.Tweens.Fill(new Mask(), 1f, 10f);
        Host.Step(5);
        // 0.5 s of 10 s is a twentieth of the way: 2 + 2 x 0.05 = 2.1.
        Assert.Equal(2.1f, seen, 4);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // These steps add only 0.5 s to tweens of 10 s, so none finishes inside the measured
        // stretch.
        for (var i = 0; i < 50; i++) Engine.Tweens.Step(0.01f, 0.01f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
