using Engine.Animation;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>Colours over a span from 0 to 1, blended linearly between keys (a particle's colour over its life).
/// Never changes after creation, so templates share it.</summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] keys;

    /// <summary>Keys in any order (sorted by time here); none gives plain white.</summary>
    public ColorGradient(params GradientKey[] keys)
    {
        this.keys = keys.Length == 0 ? [new GradientKey(0f, Color.White)] : KeySearch.Sorted(keys);
    }

    /// <summary>The keys sorted by time.</summary>
    public IReadOnlyList<GradientKey> Keys => keys;

    /// <summary>From <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static ColorGradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    /// <summary>Full colour fading to transparent.</summary>
    public static ColorGradient FadeOut() => Between(Color.White, Color.White.WithAlpha(0f));

    /// <summary>The colour at <paramref name="time"/> (0..1); before the first key or after the last, that key's
    /// colour.</summary>
    public Color Evaluate(float time)
    {
        // Most gradients blend two keys (every particle of a trail asks, every step): the same sums without the search.
        if (keys.Length == 2)
        {
            ref readonly var first = ref keys[0];
            ref readonly var second = ref keys[1];
            if (time <= first.Time) return first.Color;
            if (time >= second.Time) return second.Color;
            var span = second.Time - first.Time;
            // Over a span of 1 (a blend from 0 to 1) the division changes nothing and is the step's dearest sum.
            var along = span == 1f ? time - first.Time : span <= 0f ? 1f : (time - first.Time) / span;
            return Color.Lerp(first.Color, second.Color, along);
        }

        var (from, to, f) = KeySearch.Locate(keys, time);
        return Color.Lerp(keys[from].Color, keys[to].Color, f);
    }

    /// <summary>Whether this is one blend from <paramref name="start"/> at 0 to <paramref name="end"/> at 1 (a trail's
    /// fade), so a caller blending thousands of times may write the blend out.</summary>
    internal bool IsOneBlend(out Color start, out Color end)
    {
        start = keys[0].Color;
        end = keys[^1].Color;
        return keys.Length == 2 && keys[0].Time == 0f && keys[1].Time == 1f;
    }
}
