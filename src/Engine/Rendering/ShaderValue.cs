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

    public string Name { get; }

    public ShaderValueKind Kind { get; }

    public override string ToString() => $"{Name} ({Kind})";
}
