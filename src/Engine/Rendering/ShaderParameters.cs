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

    public void Set(ShaderValue<float> value, float v) => SetFloat(value.Name, v);

    public float Get(ShaderValue<float> value, float fallback = 0f) => GetFloat(value.Name, fallback);

    public bool Has(ShaderValue<float> value) => HasFloat(value.Name);

    public void Set(ShaderValue<Color> value, Color v) => SetColor(value.Name, v);

    public Color Get(ShaderValue<Color> value, Color fallback = default) => GetColor(value.Name, fallback);

    public bool Has(ShaderValue<Color> value) => HasColor(value.Name);

    public void Set(ShaderValue<Vector4> value, Vector4 v) => SetVector(value.Name, v);

    public Vector4 Get(ShaderValue<Vector4> value, Vector4 fallback = default) => GetVector(value.Name, fallback);

    public bool Has(ShaderValue<Vector4> value) => HasVector(value.Name);

    /// <summary>Every name written so far, with the kind it was written as (for checks, not per frame).</summary>
    public virtual IEnumerable<(string Name, ShaderValueKind Kind)> Written() =>
        floats.Keys.Select(n => (n, ShaderValueKind.Float))
            .Concat(colors.Keys.Select(n => (n, ShaderValueKind.Color)))
            .Concat(vectors.Keys.Select(n => (n, ShaderValueKind.Vector)));

    /// <summary>For values a derived type keeps itself.</summary>
    protected void MarkChanged() => Version++;
}
