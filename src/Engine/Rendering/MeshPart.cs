using System.Numerics;

namespace Engine.Rendering;

/// <summary>One piece of a merged mesh: a mesh placed by a local transform and tinted by a colour.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Color)
{
    /// <summary>A part placed by position, rotation and scale.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>A part placed by position and scale.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Vector3 scale, Color color) =>
        At(mesh, position, Quaternion.Identity, scale, color);
}
