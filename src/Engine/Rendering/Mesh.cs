using System.Numerics;

namespace Engine.Rendering;

/// <summary>Triangles with positions, normals, texture coordinates and colours, described in memory for a host to
/// upload. Front faces wind clockwise seen from outside (the left-handed world's convention). Meshes that are the
/// same object draw together in one instanced batch, so share them (<see cref="Box"/> and friends are shared).</summary>
public sealed partial class Mesh
{
    /// <summary>The most vertices one mesh may have (16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>A mesh over the given arrays (kept, not copied); throws when the arrays differ in length, an index is
    /// past the last vertex, the indices are not whole triangles or there are more than <see cref="MaxVertices"/>
    /// vertices.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, ushort[] indices)
    {
        var n = positions.Length;
        if (n > MaxVertices) throw new ArgumentException($"mesh '{name}' has {n} vertices; at most {MaxVertices} fit", nameof(positions));
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
            throw new ArgumentException($"mesh '{name}': every vertex needs a position, normal, uv and colour");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': indices are not whole triangles", nameof(indices));
        foreach (var i in indices)
        {
            if (i >= n) throw new ArgumentException($"mesh '{name}': index {i} is past the last vertex", nameof(indices));
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    /// <summary>A label for logs; need not be unique.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own space; call <see cref="MarkChanged"/> after changing them in
    /// place.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Unit vertex normals, one per position.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates, one per position.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Per-vertex colours, multiplied by the material's colour (figures merged from coloured parts).</summary>
    public Color[] Colors { get; }

    /// <summary>Three vertex indices per triangle, front faces wound clockwise seen from outside.</summary>
    public ushort[] Indices { get; }

    /// <summary>The number of vertices (the length of every vertex array).</summary>
    public int VertexCount => Positions.Length;

    /// <summary>The number of triangles (a third of the indices).</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Corner of the local bounding box with the smallest coordinates.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>Corner of the local bounding box with the largest coordinates.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Radius of a sphere around the bounds' centre that holds every vertex (for view culling).</summary>
    public float BoundingRadius { get; private set; }

    /// <summary>Centre of the local bounding box.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the host uploads the mesh again when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Call after changing the vertex arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Name and size, for logs.</summary>
    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void RecalculateBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            BoundingRadius = 0;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = min;
        BoundsMax = max;
        var c = (min + max) * 0.5f;
        var r2 = 0f;
        foreach (var p in Positions) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, c));
        BoundingRadius = MathF.Sqrt(r2);
    }
}
