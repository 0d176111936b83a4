using System.Numerics;

namespace Engine.Rendering;

/// <summary>Named floats, colours and vectors that a shader reads, with a version bumped by every real change so the
/// host re-reads them only when something moved.</summary>
public abstract class ShaderParameters
{
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Vector4> vectors;

    protected ShaderParameters()
    {
        floats = new Dictionary<string, float>();
        colors = new Dictionary<string, Color>();
        vectors = new Dictionary<string, Vector4>();
    }

    /// <summary>A copy of <paramref name="source"/>'s values, owned by the new object.</summary>
    protected ShaderParameters(ShaderParameters source)
    {
        floats = new Dictionary<string, float>(source.floats);
        colors = new Dictionary<string, Color>(source.colors);
        vectors = new Dictionary<string, Vector4>(source.vectors);
    }

    /// <summary>Bumped by every change.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        if (floats.TryGetValue(name, out var old) && old.Equals(value)) return;
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        if (colors.TryGetValue(name, out var old) && old == value) return;
        colors[name] = value;
        Version++;
    }

    public Color GetColor(string name, Color fallback = default) => colors.TryGetValue(name, out var v) ? v : fallback;

    public bool HasColor(string name) => colors.ContainsKey(name);

    public void SetVector(string name, Vector4 value)
    {
        if (vectors.TryGetValue(name, out var old) && old == value) return;
        vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name, Vector4 fallback = default) => vectors.TryGetValue(name, out var v) ? v : fallback;

    public bool HasVector(string name) => vectors.ContainsKey(name);

    /// <summary>For values a derived type keeps itself.</summary>
    protected void MarkChanged() => Version++;
}
