using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Scenes;

/// <summary>The squad of the title screen, each built from a few primitives: a knight, an archer, a mage, a lancer
/// and a healer.</summary>
public static class TitleFigures
{
    public const int Count = 5;

    private static readonly Color Skin = Color.FromHex(0xFFD9B8);

    public static Mesh Build(int kind)
    {
        var (body, trim) = kind switch
        {
            0 => (Color.FromHex(0x3B7BE0), Color.FromHex(0xE8EEF8)),
            1 => (Color.FromHex(0x4FAF4A), Color.FromHex(0x8A5A30)),
            2 => (Color.FromHex(0x8A4FCF), Color.FromHex(0xFFD34A)),
            3 => (Color.FromHex(0xE0483A), Color.FromHex(0xC9CED8)),
            _ => (Color.FromHex(0xF4F1E8), Color.FromHex(0xF2B632)),
        };
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Capsule, new Vector3(0, 0.8f, 0), new Vector3(0.62f, 0.42f, 0.55f), body),
            MeshPart.At(Mesh.Box, new Vector3(0, 0.78f, 0), new Vector3(0.66f, 0.12f, 0.6f), trim),
            MeshPart.At(Mesh.Sphere, new Vector3(0, 1.5f, 0), new Vector3(0.56f), Skin),
            MeshPart.At(Mesh.Sphere, new Vector3(-0.11f, 1.53f, -0.25f), new Vector3(0.08f), Color.FromHex(0x2A2A34)),
            MeshPart.At(Mesh.Sphere, new Vector3(0.11f, 1.53f, -0.25f), new Vector3(0.08f), Color.FromHex(0x2A2A34)),
        };
        switch (kind)
        {
            case 0:
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 1.62f, 0.03f), new Vector3(0.62f, 0.42f, 0.62f), trim));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0.42f, 1.05f, -0.2f), new Vector3(0.08f, 0.95f, 0.08f), Color.FromHex(0xDDE3EE)));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0.42f, 0.6f, -0.2f), new Vector3(0.3f, 0.06f, 0.1f), Color.FromHex(0xC9A23A)));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(-0.42f, 0.85f, -0.12f), new Vector3(0.08f, 0.55f, 0.45f), body * new Color(0.8f, 0.8f, 0.85f)));
                break;
            case 1:
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 1.72f, 0), new Vector3(0.6f, 0.35f, 0.6f), body));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(-0.4f, 1f, -0.15f), new Vector3(0.06f, 1.05f, 0.06f), trim));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, 0.95f, 0.32f), new Vector3(0.2f, 0.55f, 0.16f), trim));
                break;
            case 2:
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 1.7f, 0), new Vector3(0.78f, 0.8f, 0.78f), body * new Color(0.75f, 0.7f, 0.85f)));
                parts.Add(MeshPart.At(Mesh.Cylinder, new Vector3(0.42f, 0.95f, -0.1f), new Vector3(0.06f, 1.5f, 0.06f), Color.FromHex(0x7A5230)));
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.42f, 1.75f, -0.1f), new Vector3(0.22f), trim));
                break;
            case 3:
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, 1.78f, 0), new Vector3(0.5f, 0.12f, 0.5f), trim));
                parts.Add(MeshPart.At(Mesh.Cylinder, new Vector3(0.4f, 1.15f, -0.05f), new Vector3(0.05f, 2f, 0.05f), Color.FromHex(0x7A5230)));
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0.4f, 2.15f, -0.05f), new Vector3(0.14f, 0.3f, 0.14f), trim));
                break;
            default:
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 1.64f, 0.04f), new Vector3(0.6f, 0.4f, 0.6f), trim));
                parts.Add(MeshPart.At(Mesh.Cylinder, new Vector3(0.4f, 0.95f, -0.1f), new Vector3(0.05f, 1.2f, 0.05f), trim));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0.4f, 1.6f, -0.1f), new Vector3(0.26f, 0.08f, 0.08f), Color.FromHex(0xE5392F)));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0.4f, 1.6f, -0.1f), new Vector3(0.08f, 0.26f, 0.08f), Color.FromHex(0xE5392F)));
                break;
        }

        return Mesh.Merge("TitleMember", parts);
    }
}
