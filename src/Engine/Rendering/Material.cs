using Engine.Scene;

namespace Engine.Rendering;

/// <summary>How a surface looks: a shader by name and its named parameters. Each instance of a template gets its own
/// copy, so writing a parameter on one monster leaves the others alone.</summary>
/// <remarks>The lit shader reads the material values of <see cref="ShaderValues"/> through <see cref="LitValues"/>.</remarks>
public sealed class Material : ShaderParameters, ICopyOnInstantiate
{
    /// <summary>The shader every mesh renderer uses unless told otherwise.</summary>
    public const string LitShader = "Lit";

    private LitParameters lit;
    private int litVersion = -1;

    /// <summary>A material for the shader <paramref name="shaderName"/> with no value set, so every value reads its
    /// default.</summary>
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

    /// <summary>A label for logs; need not be unique.</summary>
    public string Name { get; set; }

    /// <summary>The main colour (<see cref="ShaderValues.Color"/>); white when never set.</summary>
    public Color Color
    {
        get => Get(ShaderValues.Color, Color.White);
        set => Set(ShaderValues.Color, value);
    }

    /// <summary>The lit shader's parameters with their defaults filled in, cached until the next change.</summary>
    public LitParameters LitValues
    {
        get
        {
            if (litVersion == Version) return lit;
            lit = new LitParameters(
                Color,
                Math.Clamp(Get(ShaderValues.HpColor, 1f), 0f, 1f),
                Math.Clamp(Get(ShaderValues.EdgeIntensity, 0f), 0f, 1f),
                MathF.Max(Get(ShaderValues.EdgePower, 8f), 0.01f),
                Get(ShaderValues.EdgeColor, new Color(1f, 0.85f, 0.55f)),
                Get(ShaderValues.LineColor, Color.White),
                Math.Clamp(Get(ShaderValues.LineHardness, 0f), 0f, 1f),
                Math.Clamp(Get(ShaderValues.Emission, 0f), 0f, 1f),
                Get(ShaderValues.Scorch, 0f) > 0.5f);
            litVersion = Version;
            return lit;
        }
    }

    /// <inheritdoc/>
    public object CopyForInstance() => new Material(this);

    /// <summary>Name and shader, for logs.</summary>
    public override string ToString() => $"{Name} ({ShaderName})";
}
