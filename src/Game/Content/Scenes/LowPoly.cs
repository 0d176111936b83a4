using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Scenes;

/// <summary>Faceted pieces of scenery made of a few primitives and merged into one mesh each: trees, houses, towers,
/// rocks, and a faceted height field for the ground.</summary>
public static class LowPoly
{
    private static readonly Mesh Pyramid = Mesh.CreateCone(0.5f, 1f, 4);
    private static readonly Mesh Rock = Mesh.CreateSphere(0.5f, 6, 4);
    private static readonly Mesh LowCone = Mesh.CreateCone(0.5f, 1f, 7);
    private static readonly Mesh LowCylinder = Mesh.CreateCylinder(0.5f, 1f, 8);
    private static readonly Mesh Peak = Mesh.CreateCone(0.5f, 1f, 6);

    /// <summary>A fir of stacked cones on a trunk; <paramref name="shade"/> 0..1 varies its green.</summary>
    public static Mesh Fir(float shade)
    {
        var leaf = Color.Lerp(Color.FromHex(0x3E8E41), Color.FromHex(0x6DB24A), shade);
        var dark = leaf * new Color(0.8f, 0.85f, 0.8f);
        return Mesh.Merge("Fir",
        [
            MeshPart.At(LowCylinder, new Vector3(0, 0.35f, 0), new Vector3(0.22f, 0.7f, 0.22f), Color.FromHex(0x7A5230)),
            MeshPart.At(LowCone, new Vector3(0, 0.7f, 0), new Vector3(1.5f, 1.3f, 1.5f), dark),
            MeshPart.At(LowCone, new Vector3(0, 1.35f, 0), new Vector3(1.15f, 1.1f, 1.15f), leaf),
            MeshPart.At(LowCone, new Vector3(0, 1.95f, 0), new Vector3(0.75f, 0.9f, 0.75f), Color.Lerp(leaf, Color.White, 0.15f)),
        ]);
    }

    /// <summary>A round-crowned tree.</summary>
    public static Mesh Oak(float shade)
    {
        var leaf = Color.Lerp(Color.FromHex(0x5FA83A), Color.FromHex(0xA6C94A), shade);
        return Mesh.Merge("Oak",
        [
            MeshPart.At(LowCylinder, new Vector3(0, 0.5f, 0), new Vector3(0.26f, 1f, 0.26f), Color.FromHex(0x6E4A2A)),
            MeshPart.At(Rock, new Vector3(0, 1.45f, 0), new Vector3(1.5f, 1.3f, 1.5f), leaf),
            MeshPart.At(Rock, new Vector3(0.35f, 1.85f, 0.1f), new Vector3(0.9f, 0.8f, 0.9f), Color.Lerp(leaf, Color.White, 0.12f)),
        ]);
    }

    /// <summary>A cottage: walls, a pyramid roof, a door and a chimney.</summary>
    public static Mesh House(Color walls, Color roof)
    {
        return Mesh.Merge("House",
        [
            MeshPart.At(Mesh.Box, new Vector3(0, 0.7f, 0), new Vector3(2f, 1.4f, 1.7f), walls),
            MeshPart.At(Pyramid, new Vector3(0, 1.4f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4), new Vector3(3.1f, 1.2f, 2.8f), roof),
            MeshPart.At(Mesh.Box, new Vector3(0, 0.42f, -0.86f), new Vector3(0.5f, 0.84f, 0.06f), Color.FromHex(0x6B4226)),
            MeshPart.At(Mesh.Box, new Vector3(0.6f, 0.85f, -0.86f), new Vector3(0.38f, 0.36f, 0.06f), Color.FromHex(0xFFE6A0)),
            MeshPart.At(Mesh.Box, new Vector3(0.55f, 2.05f, 0.3f), new Vector3(0.3f, 0.8f, 0.3f), Color.FromHex(0x8C8C8C)),
        ]);
    }

    /// <summary>A round watchtower with a pointed roof and a pennant.</summary>
    public static Mesh Tower(Color stone, Color roof)
    {
        return Mesh.Merge("Tower",
        [
            MeshPart.At(LowCylinder, new Vector3(0, 2f, 0), new Vector3(1.6f, 4f, 1.6f), stone),
            MeshPart.At(LowCylinder, new Vector3(0, 4.2f, 0), new Vector3(2f, 0.5f, 2f), stone * new Color(0.9f, 0.9f, 0.92f)),
            MeshPart.At(LowCone, new Vector3(0, 4.45f, 0), new Vector3(2.3f, 2.2f, 2.3f), roof),
            MeshPart.At(LowCylinder, new Vector3(0, 7.1f, 0), new Vector3(0.06f, 1f, 0.06f), Color.FromHex(0x5A4030)),
            MeshPart.At(Mesh.Box, new Vector3(0.32f, 7.35f, 0), new Vector3(0.6f, 0.34f, 0.04f), Color.FromHex(0xE5392F)),
            MeshPart.At(Mesh.Box, new Vector3(0, 2.6f, -0.8f), new Vector3(0.35f, 0.6f, 0.06f), Color.FromHex(0x2E3448)),
        ]);
    }

    /// <summary>A faceted peak with a snow cap, for the far background.</summary>
    public static Mesh Mountain(Color rock, float snowLine)
    {
        var cap = Math.Clamp(snowLine, 0.1f, 0.9f);
        return Mesh.Merge("Mountain",
        [
            MeshPart.At(Peak, new Vector3(0, 0, 0), new Vector3(1f, 1f, 1f), rock),
            MeshPart.At(Peak, new Vector3(0, 1f - cap, 0), new Vector3(cap * 1.02f, cap * 1.02f, cap * 1.02f), Color.FromHex(0xF6F8FC)),
        ]);
    }

    /// <summary>Many small flowers in one mesh: a stem and a blossom each, at the given ground points.</summary>
    public static Mesh Flowers(IReadOnlyList<(Vector3 Position, Color Blossom)> flowers)
    {
        var parts = new List<MeshPart>(flowers.Count * 2);
        foreach (var (position, blossom) in flowers)
        {
            parts.Add(MeshPart.At(LowCylinder, position + new Vector3(0, 0.12f, 0), new Vector3(0.05f, 0.24f, 0.05f), Color.FromHex(0x3E8E41)));
            parts.Add(MeshPart.At(Rock, position + new Vector3(0, 0.28f, 0), new Vector3(0.3f, 0.18f, 0.3f), blossom));
        }

        return Mesh.Merge("Flowers", parts);
    }

    public static Mesh Boulder(Color color) => Mesh.Merge("Rock",
    [
        MeshPart.At(Rock, new Vector3(0, 0.3f, 0), new Vector3(1.2f, 0.8f, 1f), color),
        MeshPart.At(Rock, new Vector3(0.45f, 0.2f, 0.2f), new Vector3(0.6f, 0.5f, 0.6f), color * new Color(0.9f, 0.9f, 0.9f)),
    ]);

    /// <summary>A faceted ground of <paramref name="cells"/> squares of <paramref name="cellSize"/> per side, centred on
    /// the origin, raised by <paramref name="height"/> and coloured by <paramref name="colorAt"/> (each triangle takes
    /// the colour at its centre and its own flat normal).</summary>
    public static Mesh Terrain(int cells, float cellSize, Func<float, float, float> height, Func<Vector3, Color> colorAt)
    {
        var half = cells * cellSize * 0.5f;
        var triangles = cells * cells * 2;
        var positions = new Vector3[triangles * 3];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        var colors = new Color[positions.Length];
        var indices = new ushort[positions.Length];
        var v = 0;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var p00 = Point(x, z);
                var p10 = Point(x + 1, z);
                var p01 = Point(x, z + 1);
                var p11 = Point(x + 1, z + 1);
                // Alternate the diagonal so the facets do not line up in stripes.
                if (((x + z) & 1) == 0)
                {
                    Triangle(p00, p01, p11);
                    Triangle(p00, p11, p10);
                }
                else
                {
                    Triangle(p00, p01, p10);
                    Triangle(p10, p01, p11);
                }
            }
        }

        return new Mesh("Terrain", positions, normals, uvs, colors, indices);

        Vector3 Point(int x, int z)
        {
            var px = x * cellSize - half;
            var pz = z * cellSize - half;
            return new Vector3(px, height(px, pz), pz);
        }

        // Clockwise seen from above, which is front-facing in the left-handed world.
        void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var color = colorAt((a + b + c) / 3f);
            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                positions[v] = p;
                normals[v] = normal;
                uvs[v] = new Vector2(p.X, p.Z);
                colors[v] = color;
                indices[v] = (ushort)v;
                v++;
            }
        }
    }

    /// <summary>Smooth value noise in about [0, 1], repeatable for a given seed.</summary>
    public static float Noise(float x, float z, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = x - ix;
        var fz = z - iz;
        var sx = fx * fx * (3 - 2 * fx);
        var sz = fz * fz * (3 - 2 * fz);
        var a = Hash(ix, iz, seed);
        var b = Hash(ix + 1, iz, seed);
        var c = Hash(ix, iz + 1, seed);
        var d = Hash(ix + 1, iz + 1, seed);
        return a + (b - a) * sx + (c - a) * sz + (a - b - c + d) * sx * sz;
    }

    /// <summary>A repeatable number in [0, 1) from grid coordinates and a seed.</summary>
    public static float Hash(int x, int z, int seed)
    {
        var h = (uint)(x * 73856093) ^ (uint)(z * 19349663) ^ (uint)(seed * 83492791) ^ 0x9E3779B9u;
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
