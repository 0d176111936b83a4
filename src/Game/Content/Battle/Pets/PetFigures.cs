/*
 * Builds each pet's mesh from coloured primitives: a method lists the parts of the plain form,
 * appends extra ones when pro is true, and merges the list into a single mesh. The methods share
 * only the constant colours and the Lying rotation, and each call makes a new list and merges
 * again. PetTemplates calls them inside its factories, lifting the mesh by its size and scaling it
 * by the same number. That is why the ground lies at y = -1 here, and why a part placed below that
 * would sink into it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Battle.Pets;

/// <summary>The pets' meshes, drawn like the members: rounded parts in flat colours, a face that reads from above.
/// Each figure is built around its body's centre, one unit above the ground, and faces +Z; the strong forms are
/// larger and wear gold.</summary>
public static class PetFigures
{
    private static readonly Color Eye = Color.FromHex(0x23232E);
    /// <summary>
    /// Not only for the strong forms: the plain eagle's beak and feet use it too, so a change shows
    /// on both.
    /// </summary>
    private static readonly Color Gold = Color.FromHex(0xF2C14E);
    private static readonly Color Steel = Color.FromHex(0xC9D3E2);
    private static readonly Color Tongue = Color.FromHex(0xE5392F);
    /// <summary>
    /// A quarter turn about X that carries +Y to +Z, so an upright cone points forward and an
    /// upright capsule lies along the body.
    /// </summary>
    private static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    /// <summary>An eagle in flight, wings spread.</summary>
    public static Mesh Eagle(bool pro)
    {
        // The strong form only darkens feathers and wings; the white head and the tail are the
        // same in both.
        var feather = pro ? Color.FromHex(0x4A3524) : Color.FromHex(0x7A5436);
        var wing = pro ? Color.FromHex(0x3A2A1E) : Color.FromHex(0x6B4A2E);
        // Left and right parts are mirrored by hand, with x negated and, for the wings, the Z
        // angle too. Change one side and the other must follow.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Sphere, new Vector3(0, 0, 0), new Vector3(0.46f, 0.4f, 0.66f), feather),
            MeshPart.At(Mesh.Sphere, new Vector3(0, 0.22f, 0.36f), new Vector3(0.34f), Color.White),
            MeshPart.At(Mesh.Cone, new Vector3(0, 0.2f, 0.58f), Lying, new Vector3(0.12f, 0.18f, 0.1f), Gold),
            MeshPart.At(Mesh.Sphere, new Vector3(-0.09f, 0.29f, 0.5f), new Vector3(0.06f), Eye),
            MeshPart.At(Mesh.Sphere, new Vector3(0.09f, 0.29f, 0.5f), new Vector3(0.06f), Eye),
            MeshPart.At(Mesh.Box, new Vector3(0, 0.02f, -0.44f), new Vector3(0.34f, 0.05f, 0.3f), Color.White * 0.92f),
            MeshPart.At(Mesh.Box, new Vector3(-0.56f, 0.08f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.22f), new Vector3(0.82f, 0.06f, 0.42f), wing),
            MeshPart.At(Mesh.Box, new Vector3(0.56f, 0.08f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.22f), new Vector3(0.82f, 0.06f, 0.42f), wing),
            MeshPart.At(Mesh.Sphere, new Vector3(-0.12f, -0.22f, 0.05f), new Vector3(0.1f), Gold),
            MeshPart.At(Mesh.Sphere, new Vector3(0.12f, -0.22f, 0.05f), new Vector3(0.1f), Gold),
        };
        if (pro)
        {
            // Golden wing tips and a crest.
            parts.Add(MeshPart.At(Mesh.Box, new Vector3(-0.92f, 0.17f, -0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.22f), new Vector3(0.3f, 0.07f, 0.36f), Gold));
            // Tilted by the same 0.22 radians as the wing on its side, so the two stay parallel; a
            // new wing angle has to be repeated here.
            parts.Add(MeshPart.At(Mesh.Box, new Vector3(0.92f, 0.17f, -0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.22f), new Vector3(0.3f, 0.07f, 0.36f), Gold));
            // The negative angle tips the cone's point backwards, by 0.4 radians or about 23
            // degrees.
            parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 0.44f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f), new Vector3(0.1f, 0.24f, 0.16f), Gold));
        }

        // The two forms get different mesh names because their parts differ.
        return Mesh.Merge(pro ? "PetEaglePro" : "PetEagle", parts);
    }

    /// <summary>A lion on four legs with a full mane.</summary>
    public static Mesh Lion(bool pro)
    {
        var fur = Color.FromHex(0xE8B04A);
        var mane = pro ? Color.FromHex(0x8A3A14) : Color.FromHex(0xA8561E);
        // The mane is a sphere 0.72 wide at z = 0.36 and the face one 0.42 wide at z = 0.46, so
        // the face comes through in front and the mane remains as a rim around it. Muzzle, nose
        // and eyes sit further forward still, or the face would swallow them.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Capsule, new Vector3(0, -0.35f, -0.05f), Lying, new Vector3(0.5f, 0.42f, 0.46f), fur),
            MeshPart.At(Mesh.Capsule, new Vector3(-0.17f, -0.75f, 0.25f), new Vector3(0.15f, 0.22f, 0.15f), fur * 0.9f),
            MeshPart.At(Mesh.Capsule, new Vector3(0.17f, -0.75f, 0.25f), new Vector3(0.15f, 0.22f, 0.15f), fur * 0.9f),
            MeshPart.At(Mesh.Capsule, new Vector3(-0.17f, -0.75f, -0.33f), new Vector3(0.15f, 0.22f, 0.15f), fur * 0.9f),
            MeshPart.At(Mesh.Capsule, new Vector3(0.17f, -0.75f, -0.33f), new Vector3(0.15f, 0.22f, 0.15f), fur * 0.9f),
            MeshPart.At(Mesh.Sphere, new Vector3(0, -0.05f, 0.36f), new Vector3(0.72f, 0.7f, 0.42f), mane),
            MeshPart.At(Mesh.Sphere, new Vector3(0, -0.05f, 0.46f), new Vector3(0.42f), fur),
            MeshPart.At(Mesh.Sphere, new Vector3(0, -0.14f, 0.64f), new Vector3(0.22f, 0.16f, 0.14f), Color.FromHex(0xFFF1D6)),
            MeshPart.At(Mesh.Sphere, new Vector3(0, -0.1f, 0.71f), new Vector3(0.07f), Eye),
            MeshPart.At(Mesh.Sphere, new Vector3(-0.1f, 0.03f, 0.64f), new Vector3(0.06f), Eye),
            MeshPart.At(Mesh.Sphere, new Vector3(0.1f, 0.03f, 0.64f), new Vector3(0.06f), Eye),
            MeshPart.At(Mesh.Sphere, new Vector3(-0.16f, 0.17f, 0.44f), new Vector3(0.12f, 0.12f, 0.06f), fur),
            MeshPart.At(Mesh.Sphere, new Vector3(0.16f, 0.17f, 0.44f), new Vector3(0.12f, 0.12f, 0.06f), fur),
            MeshPart.At(Mesh.Capsule, new Vector3(0, -0.2f, -0.62f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f), new Vector3(0.06f, 0.2f, 0.06f), fur),
            MeshPart.At(Mesh.Sphere, new Vector3(0, -0.02f, -0.78f), new Vector3(0.14f), mane),
        };
        if (pro)
        {
            // A steel saddle plate and a crown.
            parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, -0.12f, -0.1f), new Vector3(0.42f, 0.08f, 0.5f), Steel));
            // Higher by 0.04 and longer by 0.02 than the steel plate, so the gold strip shows
            // along the top and at both ends.
            parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, -0.08f, -0.1f), new Vector3(0.1f, 0.06f, 0.52f), Gold));
            parts.Add(MeshPart.At(Mesh.Cylinder, new Vector3(0, 0.28f, 0.44f), new Vector3(0.24f, 0.1f, 0.24f), Gold));
            parts.Add(MeshPart.At(Mesh.Cone, new Vector3(-0.08f, 0.38f, 0.44f), new Vector3(0.06f, 0.12f, 0.06f), Gold));
            parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0.08f, 0.38f, 0.44f), new Vector3(0.06f, 0.12f, 0.06f), Gold));
            // The front point of the crown stands a little higher and 0.08 further forward than
            // the two side points.
            parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 0.4f, 0.52f), new Vector3(0.06f, 0.14f, 0.06f), Gold));
        }

        return Mesh.Merge(pro ? "PetLionPro" : "PetLion", parts);
    }

    /// <summary>A snake coiled along the ground, its head raised.</summary>
    public static Mesh Snake(bool pro)
    {
        // This is the skin's colour, not a size; the beads' size is computed in the loop.
        var scale = pro ? Color.FromHex(0x1E8A54) : Color.FromHex(0x3FAE6A);
        var belly = Color.FromHex(0xE6D36A);
        var parts = new List<MeshPart>();
        // The coil: shrinking beads along a wave, the tail last.
        for (var i = 0; i < 7; i++)
        {
            // Falls from 0.34 at the first bead to 0.16 at the seventh. It would drop below zero
            // from i = 12 on, so a much longer snake needs a smaller step.
            var size = 0.34f - i * 0.03f;
            // Steps back 0.2 per bead while the sine swings it sideways by at most 0.18: bead 1
            // sits near x = 0.17, z = -0.15, and bead 3 near x = -0.12, z = -0.55.
            var position = new Vector3(0.18f * MathF.Sin(i * 1.3f), -0.82f, 0.05f - i * 0.2f);
            // Beads 1, 3 and 5 turn gold on the strong form, which leaves both the first bead and
            // the tail tip green.
            var color = pro && i % 2 == 1 ? Gold : scale;
            parts.Add(MeshPart.At(Mesh.Sphere, position, new Vector3(size, size * 0.8f, size), color));
        }

        // Leans forward by 0.35 radians to join the coil's front bead at z = 0.05 with the head at
        // z = 0.32.
        parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0, -0.52f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f), new Vector3(0.26f, 0.28f, 0.26f), scale));
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, -0.2f, 0.32f), new Vector3(0.34f, 0.26f, 0.42f), scale));
        // Slightly lower and narrower than the head, so the pale colour shows only from below, as
        // a throat.
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, -0.26f, 0.36f), new Vector3(0.26f, 0.16f, 0.34f), belly));
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(-0.11f, -0.1f, 0.44f), new Vector3(0.08f), Color.FromHex(0xFFF36A)));
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.11f, -0.1f, 0.44f), new Vector3(0.08f), Color.FromHex(0xFFF36A)));
        // The pupils are half as wide as the yellow eyes and 0.03 further forward, so that they
        // aren't buried inside them.
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(-0.11f, -0.09f, 0.47f), new Vector3(0.04f), Eye));
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.11f, -0.09f, 0.47f), new Vector3(0.04f), Eye));
        parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, -0.24f, 0.62f), new Vector3(0.03f, 0.02f, 0.16f), Tongue));
        // The hood is 0.62 wide but only 0.12 deep and sits at z = 0.18, so it frames the 0.34
        // wide head from behind without covering the face.
        if (pro)
        {
            // A hood behind the head and two golden horns.
            parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, -0.22f, 0.18f), new Vector3(0.62f, 0.5f, 0.12f), Color.FromHex(0x145C3A)));
            parts.Add(MeshPart.At(Mesh.Cone, new Vector3(-0.1f, 0.0f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f), new Vector3(0.06f, 0.2f, 0.06f), Gold));
            parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0.1f, 0.0f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f), new Vector3(0.06f, 0.2f, 0.06f), Gold));
        }

        return Mesh.Merge(pro ? "PetSnakePro" : "PetSnake", parts);
    }
}
