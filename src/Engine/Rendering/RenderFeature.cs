namespace Engine.Rendering;

/// <summary>An optional pass of the renderer that a scene switches on and off by name.</summary>
public sealed class RenderFeature(string name)
{
    /// <summary>The name the host and the scenes know the pass by.</summary>
    public string Name { get; } = name;

    /// <summary>True while the host applies the pass; off by default unless added active.</summary>
    public bool IsActive { get; set; }

    /// <summary>Sets <see cref="IsActive"/> (for callers that take a method).</summary>
    public void SetActive(bool active) => IsActive = active;

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;
}
