/*
 * Passes each eased value to a caller's delegate, so one class serves opacity, fill and free
 * floats.
 */
namespace Engine.Tweening;

/// <summary>Drives one float through a getter and a setter (fades, fills and free values).</summary>
internal sealed class FloatTween : Tween<float>
{
    /// <summary>
    /// Used only to test for destruction; an owner that is not a Component, Transform or
    /// SceneObject never counts as gone.
    /// </summary>
    private readonly object owner;
    private readonly Func<float> get;
    private readonly Action<float> set;

    public FloatTween(TweenRunner runner, object owner, Func<float> get, Action<float> set, float end, float duration)
        : base(runner, end, duration)
    {
        this.owner = owner;
        this.get = get;
        this.set = set;
    }

    private protected override float Read() => get();

    private protected override void Write(float value) => set(value);

    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    private protected override bool TargetGone() => IsGone(owner);
}
