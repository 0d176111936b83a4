using System.Numerics;

namespace Engine.Rendering;

/// <summary>Named values every shader can read: floats, colours, vectors and vector arrays.</summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Vector4> vectors = new();
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, Vector4[]> arrays = new();

    /// <summary>Bumped by every change.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        if (floats.TryGetValue(name, out var old) && old.Equals(value)) return;
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetVector(string name, Vector4 value)
    {
        if (vectors.TryGetValue(name, out var old) && old == value) return;
        vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name, Vector4 fallback = default) => vectors.TryGetValue(name, out var v) ? v : fallback;

    public bool HasVector(string name) => vectors.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        if (colors.TryGetValue(name, out var old) && old == value) return;
        colors[name] = value;
        Version++;
    }

    public Color GetColor(string name, Color fallback = default) => colors.TryGetValue(name, out var v) ? v : fallback;

    public bool HasColor(string name) => colors.ContainsKey(name);

    /// <summary>Copies <paramref name="values"/> into the array called <paramref name="name"/> (its length is kept from
    /// the first call with that name; later calls copy what fits and clear the rest).</summary>
    public void SetVectorArray(string name, IReadOnlyList<Vector4> values)
    {
        if (!arrays.TryGetValue(name, out var stored))
        {
            stored = new Vector4[values.Count];
            arrays[name] = stored;
        }

        var n = Math.Min(values.Count, stored.Length);
        for (var i = 0; i < n; i++) stored[i] = values[i];
        Array.Clear(stored, n, stored.Length - n);
        Version++;
    }

    /// <summary>The stored array called <paramref name="name"/>, or an empty one. Read it, do not keep or change it.</summary>
    public ReadOnlySpan<Vector4> GetVectorArray(string name) => arrays.TryGetValue(name, out var v) ? v : ReadOnlySpan<Vector4>.Empty;
}
