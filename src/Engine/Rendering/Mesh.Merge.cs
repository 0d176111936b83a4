using System.Numerics;

namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>One mesh out of parts (a figure's body, head, ears and weapon), each moved by its transform and
    /// coloured by its colour times its own vertex colours, so the figure draws as one mesh.</summary>
    public static Mesh Merge(string name, IReadOnlyList<MeshPart> parts)
    {
        var vertexTotal = 0;
        var indexTotal = 0;
        foreach (var part in parts)
        {
            vertexTotal += part.Mesh.VertexCount;
            indexTotal += part.Mesh.Indices.Length;
        }

        if (vertexTotal > MaxVertices) throw new ArgumentException($"merged mesh '{name}' would have {vertexTotal} vertices; at most {MaxVertices} fit");

        var positions = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var uvs = new Vector2[vertexTotal];
        var colors = new Color[vertexTotal];
        var indices = new ushort[indexTotal];
        var v = 0;
        var k = 0;
        foreach (var part in parts)
        {
            var m = part.Mesh;
            var t = part.Transform;
            Matrix4x4.Invert(t, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring transform turns the triangles inside out; swap two corners to keep them facing out.
            var mirrored = t.GetDeterminant() < 0;
            for (var i = 0; i < m.VertexCount; i++)
            {
                positions[v + i] = Vector3.Transform(m.Positions[i], t);
                var n = Vector3.TransformNormal(m.Normals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[v + i] = m.Uvs[i];
                colors[v + i] = m.Colors[i] * part.Color;
            }

            for (var i = 0; i < m.Indices.Length; i += 3)
            {
                indices[k + i] = (ushort)(m.Indices[i] + v);
                indices[k + i + 1] = (ushort)(m.Indices[mirrored ? i + 2 : i + 1] + v);
                indices[k + i + 2] = (ushort)(m.Indices[mirrored ? i + 1 : i + 2] + v);
            }

            v += m.VertexCount;
            k += m.Indices.Length;
        }

        return new Mesh(name, positions, normals, uvs, colors, indices);
    }
}
