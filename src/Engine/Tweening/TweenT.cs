namespace Engine.Tweening;

/// <summary>A tween of a value of type <typeparamref name="T"/>. The start value is read from the target when the
/// tween first runs (or first restarts) unless it was given with <see cref="From"/>.</summary>
public abstract class Tween<T> : Tween where T : struct
{
    private T start;
    private T end;
    private bool startSet;

    private protected Tween(TweenRunner runner, T end, float duration)
        : base(runner, duration) => this.end = end;

    /// <summary>The value it moves from: the target's value when it first plays, unless <see cref="From"/> set
    /// one.</summary>
    public T StartValue => start;

    /// <summary>The value it moves to.</summary>
    public T EndValue => end;

    /// <summary>Starts from <paramref name="value"/> instead of the target's value.</summary>
    public Tween<T> From(T value)
    {
        start = value;
        startSet = true;
        return this;
    }

    /// <summary>Gives the tween a new end; with <paramref name="snapStartValue"/> the target's current value becomes
    /// the start. Call <see cref="Tween.Restart"/> to play towards the new end.</summary>
    public Tween<T> ChangeEndValue(T value, bool snapStartValue = true)
    {
        end = value;
        if (snapStartValue)
        {
            start = Read();
            startSet = true;
            MarkStarted();
        }

        return this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the target's value, as <see cref="From"/>
    /// does.</summary>
    public Tween<T> ChangeStartValue(T value) => From(value);

    private protected abstract T Read();

    private protected abstract void Write(T value);

    private protected abstract T Lerp(T a, T b, float t);

    private protected override void CaptureStartIfUnset()
    {
        if (startSet) return;
        start = Read();
        startSet = true;
    }

    private protected override void Apply(float t) => Write(Lerp(start, end, t));
}
