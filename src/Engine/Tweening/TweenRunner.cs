using System.Numerics;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Makes tweens and advances the playing ones once per frame, game-time tweens by the scaled frame time
/// and unscaled ones by the real frame time. Nothing is allocated per frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();

    /// <summary>Tweens currently taking frame calls.</summary>
    public int PlayingCount => running.Count;

    /// <summary>Moves <paramref name="target"/> to the world position <paramref name="end"/>.</summary>
    public Tween<Vector3> Move(Transform target, Vector3 end, float duration) =>
        new PositionTween(this, target, end, duration, local: false);

    /// <summary>Moves <paramref name="target"/> to <paramref name="end"/> relative to its parent.</summary>
    public Tween<Vector3> MoveLocal(Transform target, Vector3 end, float duration) =>
        new PositionTween(this, target, end, duration, local: true);

    /// <summary>Fades <paramref name="target"/>'s opacity to <paramref name="endAlpha"/>.</summary>
    public Tween<float> Fade(IFadeable target, float endAlpha, float duration) =>
        new FloatTween(this, target, () => target.Alpha, a => target.Alpha = a, endAlpha, duration);

    /// <summary>Runs <paramref name="target"/>'s fill amount to <paramref name="endFill"/>.</summary>
    public Tween<float> Fill(IFillable target, float endFill, float duration) =>
        new FloatTween(this, target, () => target.FillAmount, f => target.FillAmount = f, endFill, duration);

    /// <summary>Runs a float from <paramref name="start"/> to <paramref name="end"/>, handing every value to
    /// <paramref name="setter"/>; with an <paramref name="owner"/>, the tween dies with it.</summary>
    public Tween<float> Float(float start, float end, float duration, Action<float> setter, object? owner = null)
    {
        var value = start;
        var tween = new FloatTween(this, owner ?? this, () => value, v =>
        {
            value = v;
            setter(v);
        }, end, duration);
        tween.From(start);
        return tween;
    }

    internal void Track(Tween tween)
    {
        if (tween.InRunList) return;
        tween.InRunList = true;
        running.Add(tween);
    }

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens made by completion calls join from the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++) running[i].Advance(deltaTime, unscaledDeltaTime);

        var w = 0;
        for (var r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (t.IsPlaying && t.IsActive) running[w++] = t;
            else t.InRunList = false;
        }

        running.RemoveRange(w, running.Count - w);
    }
}
