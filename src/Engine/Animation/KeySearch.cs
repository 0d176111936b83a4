namespace Engine.Animation;

/// <summary>Finding where a time falls among sorted keys, for every keyed value (curves, gradients, pose tracks).</summary>
internal static class KeySearch
{
    /// <summary>A sorted copy of <paramref name="keys"/>.</summary>
    public static T[] Sorted<T>(T[] keys) where T : struct, ITimedKey
    {
        var copy = (T[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
        return copy;
    }

    /// <summary>The keys around <paramref name="time"/> and how far it is from the first to the second; the same key
    /// twice before the first key and after the last.</summary>
    public static (int From, int To, float Fraction) Locate<T>(T[] keys, float time) where T : struct, ITimedKey
    {
        if (time <= keys[0].Time) return (0, 0, 0f);
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return (last, last, 0f);
        var i = 1;
        while (keys[i].Time < time) i++;
        var span = keys[i].Time - keys[i - 1].Time;
        return (i - 1, i, span <= 0f ? 1f : (time - keys[i - 1].Time) / span);
    }
}
