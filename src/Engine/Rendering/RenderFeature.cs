namespace Engine.Rendering;

/// <summary>An optional pass of the renderer that a scene switches on and off by name.</summary>
public sealed class RenderFeature(string name)
{
    public string Name { get; } = name;

    public bool IsActive { get; set; }

    public void SetActive(bool active) => IsActive = active;

    public override string ToString() => Name;
}
