using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;

namespace Game.BattleScene.Object.Treasure;

/// <summary>The grow-and-shrink of the battle's pickups, markers, boxes, the level-end chest and the field shop: the
/// visual's scale runs from nothing to full size (or back) along an easing curve.</summary>
public static class ItemAppear
{
    /// <summary>Starts the appear (<paramref name="toPositive"/>) or vanish animation of <paramref name="item"/> on
    /// <paramref name="owner"/>, first stopping the owner's previous one in <paramref name="running"/> so a quick
    /// show-then-hide ends hidden.</summary>
    public static void Start(Behaviour owner, ref Routine? running, Transform? item, Ease ease, float duration, bool toPositive, Action? callback)
    {
        owner.StopRoutine(running);
        running = owner.StartRoutine(OverTime(item, ease, duration, toPositive, callback));
    }

    /// <summary>The animation itself: each frame below <paramref name="duration"/> the scale is the eased share of the
    /// way, clamped to [0, 1]; at the end the exact target scale is set and <paramref name="callback"/> runs.</summary>
    public static IEnumerator OverTime(Transform? item, Ease ease, float duration, bool toPositive, Action? callback)
    {
        var start = toPositive ? Vector3.Zero : Vector3.One;
        var target = toPositive ? Vector3.One : Vector3.Zero;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var v = Math.Clamp(Easing.Evaluate(ease, 0f, 1f, elapsed / duration), 0f, 1f);
            if (item != null && !item.SceneObject.IsDestroyed) item.LocalScale = start + (target - start) * v;
            elapsed += GameEngine.Current.Time.DeltaTime;
            yield return null;
        }

        if (item != null && !item.SceneObject.IsDestroyed) item.LocalScale = target;
        callback?.Invoke();
    }
}
