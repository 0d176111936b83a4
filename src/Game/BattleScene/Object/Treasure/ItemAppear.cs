using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;

namespace Game.BattleScene.Object.Treasure;

/// <summary>The grow-and-shrink of the battle's pickups, markers, boxes, the level-end chest and the field shop: the
/// visual's scale runs from nothing to full size (or back) along an easing curve. Each owner keeps one and begins it
/// again for every show or hide, routine and all, so a pickup or a box appearing in a fight allocates nothing.</summary>
public sealed class ItemAppear : IEnumerator
{
    private Routine? running;
    private Transform? item;
    private Ease ease;
    private float duration;
    private bool toPositive;
    private Action? callback;
    private Vector3 start;
    private Vector3 target;
    private float elapsed;
    private bool begun;
    private bool ended;

    public object? Current => null;

    /// <summary>Starts the appear (<paramref name="grow"/>) or vanish animation of <paramref name="visual"/> on
    /// <paramref name="owner"/>, first stopping the previous one so a quick show-then-hide ends hidden. Each frame below
    /// <paramref name="seconds"/> the scale is the eased share of the way, clamped to [0, 1]; at the end the exact
    /// target scale is set and <paramref name="done"/> runs.</summary>
    public void Start(Behaviour owner, Transform? visual, Ease curve, float seconds, bool grow, Action? done)
    {
        owner.StopRoutine(running);
        (item, ease, duration, toPositive, callback) = (visual, curve, seconds, grow, done);
        begun = ended = false;
        running = owner.StartRoutine(this, running);
    }

    public bool MoveNext()
    {
        if (ended) return false;
        if (!begun)
        {
            start = toPositive ? Vector3.Zero : Vector3.One;
            target = toPositive ? Vector3.One : Vector3.Zero;
            elapsed = 0f;
            begun = true;
        }

        if (elapsed < duration)
        {
            var v = Math.Clamp(Easing.Evaluate(ease, 0f, 1f, elapsed / duration), 0f, 1f);
            if (item != null && !item.SceneObject.IsDestroyed) item.LocalScale = start + (target - start) * v;
            elapsed += GameEngine.Current.Time.DeltaTime;
            return true;
        }

        if (item != null && !item.SceneObject.IsDestroyed) item.LocalScale = target;
        ended = true;
        // Last: the callback may start this again.
        callback?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
