using System.Numerics;

namespace Engine.Rendering;

/// <summary>Named values every shader can read: floats, colours, vectors and vector arrays.</summary>
public sealed class ShaderGlobals : ShaderParameters
{
    private readonly Dictionary<string, Vector4[]> arrays = new();

    /// <summary>Stores <paramref name="value"/> as a float: shaders read no integers.</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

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
        MarkChanged();
    }

    /// <summary>Writes a declared array, as <see cref="SetVectorArray"/> does.</summary>
    public void Set(ShaderValue<Vector4[]> value, IReadOnlyList<Vector4> values) => SetVectorArray(value.Name, values);

    /// <summary>The declared array's stored values, or an empty span. Read it, do not keep it.</summary>
    public ReadOnlySpan<Vector4> Get(ShaderValue<Vector4[]> value) => GetVectorArray(value.Name);

    /// <summary>Every name written so far with its kind, vector arrays included (for checks, not per frame).</summary>
    public override IEnumerable<(string Name, ShaderValueKind Kind)> Written() =>
        base.Written().Concat(arrays.Keys.Select(n => (n, ShaderValueKind.VectorArray)));

    /// <summary>The stored array called <paramref name="name"/>, or an empty one. Read it, do not keep or change it.</summary>
    public ReadOnlySpan<Vector4> GetVectorArray(string name) => arrays.TryGetValue(name, out var v) ? v : ReadOnlySpan<Vector4>.Empty;
}
