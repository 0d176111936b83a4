/*
 * Animates a Transform's position by reading and writing it in one space, fixed at construction.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Moves a transform, in world space or relative to its parent.</summary>
internal sealed class PositionTween : Tween<Vector3>
{
    private readonly Transform target;
    private readonly bool local;

    public PositionTween(TweenRunner runner, Transform target, Vector3 end, float duration, bool local)
        : base(runner, end, duration)
    {
        this.target = target;
        this.local = local;
    }

    private protected override Vector3 Read() => local ? target.LocalPosition : target.Position;

    private protected override void Write(Vector3 value)
    {
        // A local tween is carried along by a moving parent; a world write is converted through
        // the parent's current matrix, so the path stays fixed in the world.
        if (local) target.LocalPosition = value;
        else target.Position = value;
    }

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    private protected override bool TargetGone() => IsGone(target);
}
