using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>One animation of a value from a start to an end over a duration, shaped by an ease. A tween starts
/// playing when it is made and stays alive after it completes (so it can be restarted) until it is killed.</summary>
public abstract class Tween
{
    private readonly TweenRunner runner;
    private Action? completed;
    private float elapsed;
    private float delay;
    private bool started;

    private protected Tween(TweenRunner runner, float duration)
    {
        this.runner = runner;
        Duration = Math.Max(0f, duration);
        runner.Track(this);
    }

    /// <summary>Seconds from the start value to the end value.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds waited before the tween moves, at every (re)start.</summary>
    public float Delay
    {
        get => delay;
        set => delay = Math.Max(0f, value);
    }

    /// <summary>The curve from start to end; ease-out quadratic unless set.</summary>
    public Ease Ease { get; set; } = Ease.EaseOutQuad;

    /// <summary>Counts real time, so it runs while the game time scale is 0.</summary>
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Killed when it completes; off by default, so a finished tween can be restarted.</summary>
    public bool AutoKill { get; set; }

    /// <summary>Advancing (during its delay too).</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Reached its end value.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Not killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Seconds played since the last (re)start, delay included.</summary>
    public float Elapsed => elapsed;

    /// <summary>Position between start (0) and end (1) before easing.</summary>
    public float Progress => Duration <= 0f ? (IsComplete ? 1f : 0f) : Math.Clamp((elapsed - Delay) / Duration, 0f, 1f);

    internal bool InRunList { get; set; }

    /// <summary>Adds a call made every time the tween completes.</summary>
    public void AddCompletion(Action callback) => completed += callback;

    /// <summary>Goes on from where it was paused.</summary>
    public void Play()
    {
        if (!CheckActive(nameof(Play)) || IsComplete) return;
        IsPlaying = true;
        runner.Track(this);
    }

    /// <summary>Holds the tween where it is; <c>Play</c> goes on from there.</summary>
    public void Pause()
    {
        IsPlaying = false;
    }

    /// <summary>Puts the target back at the start value and plays again from the beginning (delay included).</summary>
    public void Restart()
    {
        if (!CheckActive(nameof(Restart))) return;
        if (!started) CaptureStartIfUnset();
        started = true;
        elapsed = 0f;
        IsComplete = false;
        if (!TargetGone()) Apply(0f);
        IsPlaying = true;
        runner.Track(this);
    }

    /// <summary>Jumps to the end value and runs the completion calls.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        if (!started) CaptureStartIfUnset();
        started = true;
        elapsed = Delay + Duration;
        Finish();
    }

    /// <summary>Stops the tween for good (optionally at its end value first).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
        IsPlaying = false;
    }

    /// <summary>Advances by one frame.</summary>
    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActive || !IsPlaying) return;
        if (TargetGone())
        {
            Kill();
            return;
        }

        elapsed += UsesUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (elapsed < Delay) return;
        if (!started)
        {
            started = true;
            CaptureStartIfUnset();
        }

        if (elapsed - Delay >= Duration)
        {
            Finish();
            return;
        }

        Apply(Easing.Evaluate(Ease, (elapsed - Delay) / Duration));
    }

    /// <summary>Marks the start as already read (after the start value was set explicitly).</summary>
    private protected void MarkStarted() => started = true;

    private protected abstract void CaptureStartIfUnset();

    /// <summary>Writes the value at eased position <paramref name="t"/>.</summary>
    private protected abstract void Apply(float t);

    /// <summary>The object the tween drives was destroyed.</summary>
    private protected abstract bool TargetGone();

    private protected static bool IsGone(object target) => target switch
    {
        Component c => c.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    private void Finish()
    {
        IsPlaying = false;
        IsComplete = true;
        if (!TargetGone()) Apply(1f);
        if (completed != null)
        {
            try
            {
                completed();
            }
            catch (Exception e)
            {
                Log.Error($"A tween's completion call failed: {e}");
            }
        }

        // The completion call may have restarted the tween.
        if (AutoKill && IsComplete) Kill();
    }

    private bool CheckActive(string operation)
    {
        if (IsActive) return true;
        Log.Warning($"Tween.{operation} ignored: the tween was killed");
        return false;
    }
}
