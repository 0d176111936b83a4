namespace Engine.Animation;

/// <summary>A float over time given by keys and sampled linearly between them, constant before the first and after
/// the last key (force over a particle's life, size over life). Shared freely: it never changes after creation.</summary>
public sealed class FloatCurve
{
    private readonly CurveKey[] keys;

    /// <summary>Keys in any order (sorted by time here); none gives 0 at every time.</summary>
    public FloatCurve(params CurveKey[] keys)
    {
        this.keys = KeySearch.Sorted(keys);
    }

    /// <summary>The keys sorted by time.</summary>
    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>The same value at every time.</summary>
    public static FloatCurve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static FloatCurve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    /// <summary>The value at <paramref name="time"/>, held before the first and after the last key.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        var (from, to, f) = KeySearch.Locate(keys, time);
        return keys[from].Value + (keys[to].Value - keys[from].Value) * f;
    }
}
