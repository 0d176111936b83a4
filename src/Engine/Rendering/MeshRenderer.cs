using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws <see cref="Mesh"/> with <see cref="Material"/> at its object's transform while enabled and active.
/// Renderers sharing a mesh and a shader draw in one instanced batch whatever their materials' values.</summary>
public sealed class MeshRenderer : Behaviour
{
    [NonCopied] internal int registryIndex = -1;

    /// <summary>The mesh to draw; null draws nothing. Share one mesh between renderers so they draw in one
    /// batch.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>This renderer's own material (instantiating a template copies it).</summary>
    public Material? Material { get; set; }

    /// <summary>Enabled, active and with something to draw.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh != null && Material != null;

    /// <summary>Joins the render world's renderers from this frame.</summary>
    protected override void OnEnable() => Engine.Rendering.Add(this);

    /// <summary>Leaves the render world's renderers; nothing is drawn while disabled.</summary>
    protected override void OnDisable() => Engine.Rendering.Remove(this);
}
