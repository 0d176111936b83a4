using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>How a surface looks: a shader by name and its named parameters. Each instance of a template gets its own
/// copy, so writing a parameter on one monster leaves the others alone.</summary>
/// <remarks>The lit shader reads "_Color" (with <see cref="Color"/>), "_HpColor" (1 full colour, 0 grey),
/// "_EdgeIntensity" and "_EdgePower" (rim glow), "_EdgeColor", "_LineColor" and "_LineHardness" (outline tint) and
/// "_Emission" (0 lit, 1 glowing at full colour). Ground materials set "_Scorch" to 1 to show the burn trail.</remarks>
public sealed class Material : ICopyOnInstantiate
{
    /// <summary>The shader every mesh renderer uses unless told otherwise.</summary>
    public const string LitShader = "Lit";

    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Vector4> vectors;
    private LitParameters lit;
    private int litVersion = -1;

    public Material(string shaderName = LitShader, string name = "Material")
    {
        ShaderName = shaderName;
        Name = name;
        floats = new Dictionary<string, float>();
        colors = new Dictionary<string, Color>();
        vectors = new Dictionary<string, Vector4>();
    }

    /// <summary>A copy of <paramref name="source"/> with its own parameters.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        floats = new Dictionary<string, float>(source.floats);
        colors = new Dictionary<string, Color>(source.colors);
        vectors = new Dictionary<string, Vector4>(source.vectors);
    }

    /// <summary>A lit material of one colour.</summary>
    public static Material Lit(Color color, string name = "Material") => new(LitShader, name) { Color = color };

    /// <summary><see cref="LitShader"/> (the default) or "Unlit" (full colour, no light); the host draws any other name
    /// lit.</summary>
    public string ShaderName { get; set; }

    public string Name { get; set; }

    /// <summary>The main colour ("_Color"); white when never set.</summary>
    public Color Color
    {
        get => GetColor("_Color", Color.White);
        set => SetColor("_Color", value);
    }

    /// <summary>Bumped by every parameter change.</summary>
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

    /// <summary>The lit shader's parameters with their defaults filled in, cached until the next change.</summary>
    public LitParameters LitValues
    {
        get
        {
            if (litVersion == Version) return lit;
            lit = new LitParameters(
                Color,
                Math.Clamp(GetFloat("_HpColor", 1f), 0f, 1f),
                Math.Clamp(GetFloat("_EdgeIntensity", 0f), 0f, 1f),
                MathF.Max(GetFloat("_EdgePower", 8f), 0.01f),
                GetColor("_EdgeColor", new Color(1f, 0.85f, 0.55f)),
                GetColor("_LineColor", Color.White),
                Math.Clamp(GetFloat("_LineHardness", 0f), 0f, 1f),
                Math.Clamp(GetFloat("_Emission", 0f), 0f, 1f),
                GetFloat("_Scorch", 0f) > 0.5f);
            litVersion = Version;
            return lit;
        }
    }

    public object CopyForInstance() => new Material(this);

    public override string ToString() => $"{Name} ({ShaderName})";
}
