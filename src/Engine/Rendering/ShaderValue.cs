namespace Engine.Rendering;

/// <summary>One value a host's shader reads, by its name and kind. The declarations are in <see cref="ShaderValues"/>;
/// the game writes and the host reads through the same declaration, so a name cannot drift apart on one side.</summary>
public abstract class ShaderValue
{
    private protected ShaderValue(string name, ShaderValueKind kind)
    {
        Name = name;
        Kind = kind;
    }

    /// <summary>The name the shader reads, leading underscore included ("_Color").</summary>
    public string Name { get; }

    /// <summary>Whether it holds a float, a colour, a vector or a vector array.</summary>
    public ShaderValueKind Kind { get; }

    /// <summary>Name and kind, for logs.</summary>
    public override string ToString() => $"{Name} ({Kind})";
}
