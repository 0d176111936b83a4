using System.Numerics;

namespace Engine.Rendering;

/// <summary>Named floats, colours and vectors that a shader reads, with a version bumped by every real change so the
/// host re-reads them only when something moved.</summary>
public abstract class ShaderParameters
{
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Vector4> vectors;

    /// <summary>Starts with no value set.</summary>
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

    /// <summary>Stores a float under <paramref name="name"/>; <see cref="Version"/> moves only when the value
    /// changes.</summary>
    public void SetFloat(string name, float value)
    {
        if (floats.TryGetValue(name, out var old) && old.Equals(value)) return;
        floats[name] = value;
        Version++;
    }

    /// <summary>The float stored under <paramref name="name"/>, or <paramref name="fallback"/> when none was
    /// set.</summary>
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>True once a float was set under <paramref name="name"/> (colours and vectors of that name do not
    /// count).</summary>
    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>Stores a colour under <paramref name="name"/>; <see cref="Version"/> moves only when the value
    /// changes.</summary>
    public void SetColor(string name, Color value)
    {
        if (colors.TryGetValue(name, out var old) && old == value) return;
        colors[name] = value;
        Version++;
    }

    /// <summary>The colour stored under <paramref name="name"/>, or <paramref name="fallback"/> when none was
    /// set.</summary>
    public Color GetColor(string name, Color fallback = default) => colors.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>True once a colour was set under <paramref name="name"/>.</summary>
    public bool HasColor(string name) => colors.ContainsKey(name);

    /// <summary>Stores a vector under <paramref name="name"/>; <see cref="Version"/> moves only when the value
    /// changes.</summary>
    public void SetVector(string name, Vector4 value)
    {
        if (vectors.TryGetValue(name, out var old) && old == value) return;
        vectors[name] = value;
        Version++;
    }

    /// <summary>The vector stored under <paramref name="name"/>, or <paramref name="fallback"/> when none was
    /// set.</summary>
    public Vector4 GetVector(string name, Vector4 fallback = default) => vectors.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>True once a vector was set under <paramref name="name"/>.</summary>
    public bool HasVector(string name) => vectors.ContainsKey(name);

    /// <summary>Writes a declared float (see <see cref="ShaderValues"/>).</summary>
    public void Set(ShaderValue<float> value, float v) => SetFloat(value.Name, v);

    /// <summary>A declared float, or <paramref name="fallback"/> when never written.</summary>
    public float Get(ShaderValue<float> value, float fallback = 0f) => GetFloat(value.Name, fallback);

    /// <summary>True once the declared float was written.</summary>
    public bool Has(ShaderValue<float> value) => HasFloat(value.Name);

    /// <summary>Writes a declared colour (see <see cref="ShaderValues"/>).</summary>
    public void Set(ShaderValue<Color> value, Color v) => SetColor(value.Name, v);

    /// <summary>A declared colour, or <paramref name="fallback"/> when never written.</summary>
    public Color Get(ShaderValue<Color> value, Color fallback = default) => GetColor(value.Name, fallback);

    /// <summary>True once the declared colour was written.</summary>
    public bool Has(ShaderValue<Color> value) => HasColor(value.Name);

    /// <summary>Writes a declared vector (see <see cref="ShaderValues"/>).</summary>
    public void Set(ShaderValue<Vector4> value, Vector4 v) => SetVector(value.Name, v);

    /// <summary>A declared vector, or <paramref name="fallback"/> when never written.</summary>
    public Vector4 Get(ShaderValue<Vector4> value, Vector4 fallback = default) => GetVector(value.Name, fallback);

    /// <summary>True once the declared vector was written.</summary>
    public bool Has(ShaderValue<Vector4> value) => HasVector(value.Name);

    /// <summary>Every name written so far, with the kind it was written as (for checks, not per frame).</summary>
    public virtual IEnumerable<(string Name, ShaderValueKind Kind)> Written() =>
        floats.Keys.Select(n => (n, ShaderValueKind.Float))
            .Concat(colors.Keys.Select(n => (n, ShaderValueKind.Color)))
            .Concat(vectors.Keys.Select(n => (n, ShaderValueKind.Vector)));

    /// <summary>For values a derived type keeps itself.</summary>
    protected void MarkChanged() => Version++;
}
