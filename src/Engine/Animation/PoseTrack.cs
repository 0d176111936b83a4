using System.Numerics;

namespace Engine.Animation;

/// <summary>Keyframes of one local value (position, Euler rotation or scale) of one part of a figure, the part named
/// by its path of child names below the animated object ("" is the object itself). Sampled linearly.</summary>
public sealed class PoseTrack
{
    private readonly PoseKey[] keys;

    public PoseTrack(string path, PoseProperty property, params PoseKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a pose track needs at least one key", nameof(keys));
        Path = path;
        Property = property;
        this.keys = KeySearch.Sorted(keys);
    }

    public string Path { get; }

    public PoseProperty Property { get; }

    public IReadOnlyList<PoseKey> Keys => keys;

    /// <summary>The value at <paramref name="time"/> (0 to 1 over the clip), held before the first and after the last key.</summary>
    public Vector3 Sample(float time)
    {
        var (from, to, f) = KeySearch.Locate(keys, time);
        return Vector3.Lerp(keys[from].Value, keys[to].Value, f);
    }
}
