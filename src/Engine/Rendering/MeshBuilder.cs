using System.Numerics;

namespace Engine.Rendering;

/// <summary>Grows the vertex and index lists of a mesh. Triangles are given in any order and turned to face along
/// their vertices' normals, so generators do not have to think about winding.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds the triangle wound clockwise seen from the side its vertex normals point to.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = positions[a];
        var facing = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        var normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(facing, normal) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh ToMesh(string name)
    {
        var colors = new Color[positions.Count];
        Array.Fill(colors, Color.White);
        return new Mesh(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors, indices.ToArray());
    }
}
