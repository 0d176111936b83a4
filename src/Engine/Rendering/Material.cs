using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>How a surface looks: a shader by name and its named parameters. Each instance of a template gets its own
/// copy, so writing a parameter on one monster leaves the others alone.</summary>
/// <remarks>The lit shader reads "_Color" (with <see cref="Color"/>), "_HpColor" (1 full colour, 0 grey),
/// "_EdgeIntensity" and "_EdgePower" (rim glow), "_EdgeColor", "_LineColor" and "_LineHardness" (outline tint) and
/// "_Emission" (0 lit, 1 glowing at full colour). Ground materials set "_Scorch" to 1 to show the burn trail.</remarks>
public sealed class Material : ShaderParameters, ICopyOnInstantiate
{
    /// <summary>The shader every mesh renderer uses unless told otherwise.</summary>
    public const string LitShader = "Lit";

    private LitParameters lit;
    private int litVersion = -1;

    public Material(string shaderName = LitShader, string name = "Material")
    {
        ShaderName = shaderName;
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/> with its own parameters.</summary>
    public Material(Material source)
        : base(source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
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
