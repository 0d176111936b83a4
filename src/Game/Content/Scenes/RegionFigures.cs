/*
 * Builds one merged mesh per animal for the numbers 0 to 4. Build picks three colours for the
 * kind, lays down the body, head, face, scarf and legs that all kinds share, then adds the ears,
 * tail and other features that tell them apart, and merges the list at the end. Positions are
 * absolute within the figure, so a change to the shared body or head leaves the added features
 * where they were and they must be moved by hand.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Scenes;

/// <summary>The squad's animal members strolling through a region, each from a few primitives: a deer, a rabbit, a
/// dog, a lion and a lizard, with a scarf in the squad's colours. They face +Z.</summary>
public static class RegionFigures
{
    /// <summary>
    /// Must agree with the two switches in Build, which do not read it: a new kind needs a case in
    /// both, or it comes out as the lizard.
    /// </summary>
    public const int Count = 5;

    private static readonly Color Eye = Color.FromHex(0x2A2A34);

    /// <summary>
    /// Kinds 0 to 3 are deer, rabbit, dog and lion; any other number, negative ones included, gives
    /// the lizard instead of failing.
    /// </summary>
    public static Mesh Build(int kind)
    {
        var (fur, belly, scarf) = kind switch
        {
            0 => (Color.FromHex(0xC98B4E), Color.FromHex(0xF3DEC0), Color.FromHex(0x3B7BE0)),
            1 => (Color.FromHex(0xF2EEE8), Color.FromHex(0xFFD6DC), Color.FromHex(0xE0483A)),
            2 => (Color.FromHex(0x8C6A4A), Color.FromHex(0xE8D2B4), Color.FromHex(0x4FAF4A)),
            3 => (Color.FromHex(0xE6A93A), Color.FromHex(0xF6DDA0), Color.FromHex(0x8A4FCF)),
            _ => (Color.FromHex(0x5FB06A), Color.FromHex(0xD8EEB0), Color.FromHex(0xF2B632)),
        };
        var parts = new List<MeshPart>
        {
            // Round body on stubby legs, a big head: readable from the home camera's height.
            MeshPart.At(Mesh.Sphere, new Vector3(0, 0.62f, 0.05f), new Vector3(0.72f, 0.66f, 0.86f), fur),
            MeshPart.At(Mesh.Sphere, new Vector3(0, 0.55f, 0.28f), new Vector3(0.46f, 0.42f, 0.36f), belly),
            MeshPart.At(Mesh.Sphere, new Vector3(0, 1.22f, 0.32f), new Vector3(0.62f), fur),
            MeshPart.At(Mesh.Sphere, new Vector3(0, 1.12f, 0.6f), new Vector3(0.3f, 0.22f, 0.2f), belly),
            MeshPart.At(Mesh.Sphere, new Vector3(-0.13f, 1.3f, 0.6f), new Vector3(0.08f), Eye),
            MeshPart.At(Mesh.Sphere, new Vector3(0.13f, 1.3f, 0.6f), new Vector3(0.08f), Eye),
            MeshPart.At(Mesh.Cylinder, new Vector3(0, 0.92f, 0.2f), new Vector3(0.5f, 0.12f, 0.5f), scarf),
        };
        // Mirrors the left and right parts: side multiplies X here, and in the loops below also
        // the angle about Z, so that both halves lean outwards.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0.2f * side, 0.2f, 0.3f), new Vector3(0.18f, 0.2f, 0.18f), fur * new Color(0.85f, 0.85f, 0.85f)));
            parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0.2f * side, 0.2f, -0.22f), new Vector3(0.18f, 0.2f, 0.18f), fur * new Color(0.85f, 0.85f, 0.85f)));
        }

        switch (kind)
        {
            case 0:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // A negative angle about Z tips an upright part towards +X, so -0.35 * side
                    // leans each antler out by about 20 degrees; the shorter branch on the next
                    // line leans by about 63.
                    parts.Add(MeshPart.At(Mesh.Cylinder, new Vector3(0.16f * side, 1.7f, 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f * side), new Vector3(0.05f, 0.5f, 0.05f), Color.FromHex(0x7A5230)));
                    parts.Add(MeshPart.At(Mesh.Cylinder, new Vector3(0.3f * side, 1.85f, 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.1f * side), new Vector3(0.04f, 0.3f, 0.04f), Color.FromHex(0x7A5230)));
                    parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.32f * side, 1.42f, 0.3f), new Vector3(0.22f, 0.1f, 0.14f), fur));
                }

                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 0.75f, -0.42f), new Vector3(0.18f), belly));
                break;
            case 1:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0.14f * side, 1.8f, 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.15f * side), new Vector3(0.16f, 0.4f, 0.12f), fur));
                    // Smaller than the outer ear and 0.04 further forward, so the inner colour
                    // shows on the face side only.
                    parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0.14f * side, 1.8f, 0.29f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.15f * side), new Vector3(0.08f, 0.3f, 0.06f), belly));
                }

                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 0.7f, -0.42f), new Vector3(0.26f), Color.White));
                break;
            case 2:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.3f * side, 1.3f, 0.25f), new Vector3(0.14f, 0.36f, 0.2f), fur * new Color(0.7f, 0.65f, 0.6f)));
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 1.17f, 0.72f), new Vector3(0.1f), Eye));
                // A negative angle about X tips the top of the part towards -Z, which makes the
                // tail rise away from the back.
                parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0, 0.9f, -0.45f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f), new Vector3(0.1f, 0.22f, 0.1f), fur));
                break;
            case 3:
                // The mane: a ring of darker tufts around the face.
                for (var i = 0; i < 8; i++)
                {
                    // Eight steps of 45 degrees around the head's centre height of 1.22: tuft 0
                    // sits at (0.34, 1.22), tuft 2 at (0, 1.56). Their Z of 0.22 lies behind the
                    // head's 0.32, which keeps the face free.
                    var a = i * MathF.Tau / 8f;
                    parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(MathF.Cos(a) * 0.34f, 1.22f + MathF.Sin(a) * 0.34f, 0.22f), new Vector3(0.3f), Color.FromHex(0xB0621E)));
                }

                parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0, 0.8f, -0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1f), new Vector3(0.07f, 0.3f, 0.07f), fur));
                // Placed by hand near the end of the tilted tail, so it has to follow when the
                // tail's angle or length changes.
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 0.98f, -0.72f), new Vector3(0.14f), Color.FromHex(0xB0621E)));
                break;
            default:
                // At -1.45 radians, about 83 degrees, the cone lies almost flat and its tip points
                // backwards as the tail.
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 0.5f, -0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.45f), new Vector3(0.34f, 0.8f, 0.22f), fur));
                // The spikes step down and back from the head, (1.5, 0.15), (1.2, -0.1) and (0.9,
                // -0.35) in Y and Z.
                for (var i = 0; i < 3; i++)
                    parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 1.5f - i * 0.3f, 0.15f - i * 0.25f), new Vector3(0.12f, 0.22f, 0.12f), Color.FromHex(0xF2B632)));
                break;
        }

        return Mesh.Merge("RegionMember", parts);
    }
}
