using System.Numerics;

namespace Engine.Animation;

/// <summary>Keyframes of one local value (position, Euler rotation or scale) of one part of a figure, the part named
/// by its path of child names below the animated object ("" is the object itself). Sampled linearly.</summary>
public sealed class PoseTrack
{
    private readonly PoseKey[] keys;

    /// <summary>Throws when <paramref name="keys"/> is empty; keys may come in any order.</summary>
    public PoseTrack(string path, PoseProperty property, params PoseKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a pose track needs at least one key", nameof(keys));
        Path = path;
        Property = property;
        this.keys = KeySearch.Sorted(keys);
    }

    /// <summary>The part's path of child names below the animated object; "" is the object itself.</summary>
    public string Path { get; }

    /// <summary>Which local value the track drives.</summary>
    public PoseProperty Property { get; }

    /// <summary>The keys sorted by time.</summary>
    public IReadOnlyList<PoseKey> Keys => keys;

    /// <summary>The value at <paramref name="time"/> (0 to 1 over the clip), held before the first and after the last key.</summary>
    public Vector3 Sample(float time)
    {
        var (from, to, f) = KeySearch.Locate(keys, time);
        return Vector3.Lerp(keys[from].Value, keys[to].Value, f);
    }
}
