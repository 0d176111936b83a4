/*
 * Assembles a member's body and weapon from scaled, coloured primitives and merges each into a
 * single mesh. `Body` gathers parts in one list, first legs, torso and belt, then what `AddOutfit`
 * adds for the kind, the head, what `AddFeature` adds for the animal, and headgear for two of the
 * kinds. `Weapon` models around the grip at its origin, and `HandOf` gives the point on the body
 * where that origin belongs. Positions are hand-placed in body space with +X on the weapon side
 * for most kinds, so resizing one part means checking its neighbours.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Battle.Roles;

/// <summary>The meshes of a member: a body with the animal's head, in the kind's outfit, and the kind's weapon.
/// Figures face +Z and stand about 1.8 units tall.</summary>
public static class MemberFigures
{
    /// <summary>
    /// Fixed colours that depend on neither the kind's outfit nor the animal's fur.
    /// </summary>
    private static readonly Color Eye = Color.FromHex(0x23232E);
    private static readonly Color Steel = Color.FromHex(0xDDE3EE);
    private static readonly Color Gold = Color.FromHex(0xF2C14E);
    private static readonly Color Wood = Color.FromHex(0x7A5230);

    /// <summary>Outfit colour and trim of a kind.</summary>
    public static (Color Outfit, Color Trim) OutfitOf(MemberKind kind) => kind switch
    {
        MemberKind.Knight => (Color.FromHex(0x3B7BE0), Color.FromHex(0xE8EEF8)),
        MemberKind.Saber => (Color.FromHex(0xE0483A), Color.FromHex(0xFFD34A)),
        MemberKind.SpeedSaber => (Color.FromHex(0x20B8B0), Color.FromHex(0xF4F1E8)),
        MemberKind.Shot => (Color.FromHex(0x4FAF4A), Color.FromHex(0x8A5A30)),
        _ => (Color.FromHex(0x8A4FCF), Color.FromHex(0xFFD34A)),
    };

    /// <summary>
    /// Colours come from two sources: the kind supplies outfit and trim, the animal supplies fur
    /// and accent. The merged mesh is named after the kind alone, so a knight deer and a knight of
    /// another animal both yield "KnightBody"; the name does not identify the figure.
    /// </summary>
    public static Mesh Body(MemberKind kind, AnimalLook animal)
    {
        var (outfit, trim) = OutfitOf(kind);
        var parts = new List<MeshPart>();
        // Legs, torso and belt: the kind's outfit.
        parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(-0.16f, 0.28f, 0), new Vector3(0.22f, 0.3f, 0.22f), animal.Fur * 0.85f));
        parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0.16f, 0.28f, 0), new Vector3(0.22f, 0.3f, 0.22f), animal.Fur * 0.85f));
        // The knight is broadest and the speed saber slimmest. Torso and belt follow this value,
        // but the pieces in `AddOutfit` have fixed positions and need checking by hand when it
        // changes.
        var torsoScale = kind switch
        {
            MemberKind.Knight => new Vector3(0.72f, 0.46f, 0.6f),
            MemberKind.SpeedSaber => new Vector3(0.5f, 0.44f, 0.45f),
            MemberKind.Missile => new Vector3(0.66f, 0.5f, 0.6f),
            _ => new Vector3(0.6f, 0.44f, 0.52f),
        };
        parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0, 0.85f, 0), torsoScale, outfit));
        // The belt is scaled 0.04 beyond the torso in width and depth, 0.76 by 0.64 for the
        // knight, so it shows around the torso instead of sinking into it.
        parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, 0.78f, 0), new Vector3(torsoScale.X + 0.04f, 0.1f, torsoScale.Z + 0.04f), trim));
        AddOutfit(parts, kind, outfit, trim);

        // Head: the animal's fur, a lighter muzzle, eyes and the feature that names it.
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 1.5f, 0), new Vector3(0.56f), animal.Fur));
        // The muzzle is pushed 0.22 towards +Z, which gives the head its front.
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 1.42f, 0.22f), new Vector3(0.3f, 0.22f, 0.22f), animal.Accent));
        // The eye centres lie about 0.28 from the head's centre (0.12 across, 0.06 up, 0.25
        // forward), half the head's 0.56 scale, so they sit at its surface. Resizing the head
        // means moving them too.
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(-0.12f, 1.56f, 0.25f), new Vector3(0.08f), Eye));
        parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.12f, 1.56f, 0.25f), new Vector3(0.08f), Eye));
        AddFeature(parts, animal);
        // Headgear belongs to the kind, not the animal, so it is added on top of whatever feature
        // the head already has. Tall features such as long ears, centred at 1.95, reach into the
        // same space.
        if (kind == MemberKind.Missile)
        {
            parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 1.9f, -0.02f), new Vector3(0.62f, 0.7f, 0.62f), outfit * 0.85f));
            // The ball sits on the hat's tip: the cone is centred at 1.9 and 0.7 high, so it ends
            // at 1.9 + 0.35 = 2.25.
            parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 2.25f, -0.02f), new Vector3(0.1f), trim));
        }
        else if (kind == MemberKind.Knight)
        {
            parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, 1.78f, -0.02f), new Vector3(0.5f, 0.08f, 0.5f), trim));
            parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 1.9f, -0.1f), new Vector3(0.12f, 0.3f, 0.3f), Color.FromHex(0xE5392F)));
        }

        return Mesh.Merge(kind + "Body", parts);
    }

    /// <summary>
    /// The origin of each mesh is the point held by the hand, because the clips turn the weapon
    /// node around it. The knight's blade is centred at 0.45 and 0.9 long, so it rises from the
    /// guard at 0, with the wooden grip below. The twin blades are one mesh: the second sits at x
    /// -0.9, and with the hand at x 0.45 it ends up at -0.45, the other hand. Both therefore swing
    /// around the same pivot. Kinds without an arm of their own get the staff.
    /// </summary>
    public static Mesh Weapon(MemberKind kind) => kind switch
    {
        MemberKind.Knight => Mesh.Merge("KnightSword",
        [
            MeshPart.At(Mesh.Box, new Vector3(0, 0.45f, 0), new Vector3(0.1f, 0.9f, 0.04f), Steel),
            MeshPart.At(Mesh.Box, new Vector3(0, 0, 0), new Vector3(0.32f, 0.07f, 0.1f), Gold),
            MeshPart.At(Mesh.Cylinder, new Vector3(0, -0.12f, 0), new Vector3(0.06f, 0.22f, 0.06f), Wood),
        ]),
        MemberKind.Saber => Mesh.Merge("Saber",
        [
            MeshPart.At(Mesh.Box, new Vector3(0, 0.6f, 0), new Vector3(0.08f, 1.2f, 0.03f), Steel),
            MeshPart.At(Mesh.Cone, new Vector3(0, 1.25f, 0), new Vector3(0.08f, 0.12f, 0.03f), Steel),
            MeshPart.At(Mesh.Box, new Vector3(0, 0, 0), new Vector3(0.26f, 0.06f, 0.08f), Color.FromHex(0xFFD34A)),
        ]),
        MemberKind.SpeedSaber => Mesh.Merge("TwinBlades",
        [
            MeshPart.At(Mesh.Box, new Vector3(0, 0.35f, 0), new Vector3(0.07f, 0.7f, 0.03f), Color.FromHex(0xBFF4F0)),
            MeshPart.At(Mesh.Box, new Vector3(-0.9f, 0.35f, 0), new Vector3(0.07f, 0.7f, 0.03f), Color.FromHex(0xBFF4F0)),
            MeshPart.At(Mesh.Box, new Vector3(-0.45f, 0, 0), new Vector3(1.0f, 0.05f, 0.05f), Color.FromHex(0x20B8B0) * 0.7f),
        ]),
        MemberKind.Shot => Mesh.Merge("Bow",
        [
            MeshPart.At(Mesh.Box, new Vector3(0, 0.35f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f), new Vector3(0.06f, 0.55f, 0.06f), Wood),
            MeshPart.At(Mesh.Box, new Vector3(0, -0.35f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f), new Vector3(0.06f, 0.55f, 0.06f), Wood),
            MeshPart.At(Mesh.Box, new Vector3(0, 0, -0.02f), new Vector3(0.015f, 1.3f, 0.015f), Color.FromHex(0xF4F1E8)),
        ]),
        _ => Mesh.Merge("Staff",
        [
            MeshPart.At(Mesh.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.06f, 1.5f, 0.06f), Wood),
            MeshPart.At(Mesh.Sphere, new Vector3(0, 1.2f, 0), new Vector3(0.26f), Color.FromHex(0x9FE8FF)),
        ]),
    };

    /// <summary>Where the weapon is held (local to the body), so it swings around the hand.</summary>
    public static Vector3 HandOf(MemberKind kind) => kind switch
    {
        MemberKind.Shot => new Vector3(-0.45f, 0.95f, 0.2f),
        MemberKind.SpeedSaber => new Vector3(0.45f, 0.85f, 0.15f),
        _ => new Vector3(0.45f, 0.85f, 0.1f),
    };

    /// <summary>
    /// Appends the pieces that tell the kinds apart by silhouette to the caller's list. The
    /// coordinates are in body space, the same as in `Body`, and darker shades are made by
    /// multiplying the outfit colour, so a changed palette carries through.
    /// </summary>
    private static void AddOutfit(List<MeshPart> parts, MemberKind kind, Color outfit, Color trim)
    {
        switch (kind)
        {
            case MemberKind.Knight:
                // Shoulder plates and a shield on the left arm.
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(-0.38f, 1.08f, 0), new Vector3(0.26f, 0.18f, 0.26f), trim));
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.38f, 1.08f, 0), new Vector3(0.26f, 0.18f, 0.26f), trim));
                // The shield is 0.08 thick around x -0.46, so its outer face is at -0.50. The gold
                // emblem, 0.02 thick around -0.51, starts exactly there and stands out from it;
                // move the two together.
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(-0.46f, 0.85f, 0.12f), new Vector3(0.08f, 0.6f, 0.48f), outfit * 0.8f));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(-0.51f, 0.85f, 0.12f), new Vector3(0.02f, 0.3f, 0.12f), Gold));
                break;
            case MemberKind.Saber:
                // A cape behind the back: centred at z -0.3 and 0.05 thick, its inner face at
                // -0.275 stays clear of the torso, whose half depth is 0.26.
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, 0.95f, -0.3f), new Vector3(0.55f, 0.7f, 0.05f), outfit * 0.7f));
                break;
            case MemberKind.SpeedSaber:
                // A long scarf that streams behind.
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, 1.22f, 0), new Vector3(0.5f, 0.1f, 0.48f), trim));
                // The tail hangs off centre behind the neck band, so the scarf does not look
                // symmetrical from behind.
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0.12f, 1.05f, -0.35f), new Vector3(0.12f, 0.45f, 0.05f), trim));
                break;
            case MemberKind.Shot:
                // A hood and a quiver on the back.
                parts.Add(MeshPart.At(Mesh.Cylinder, new Vector3(0.15f, 1.0f, -0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f), new Vector3(0.14f, 0.55f, 0.14f), trim));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0.25f, 1.32f, -0.3f), new Vector3(0.05f, 0.14f, 0.05f), Color.FromHex(0xF4F1E8)));
                break;
            // Missile lands here, as would a kind added later without its own case.
            default:
                // A robe that reaches the ground.
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 0.45f, 0), new Vector3(0.8f, 0.8f, 0.8f), outfit * 0.9f));
                break;
        }
    }

    /// <summary>
    /// Appends the parts that make the animal recognisable, in body space around a head centred at
    /// height 1.5. Paired parts mirror x, and where they are tilted the angle changes sign as well.
    /// Fur is used for parts that belong to the head, accent for contrast such as inner ears, horns
    /// and beaks.
    /// </summary>
    private static void AddFeature(List<MeshPart> parts, AnimalLook animal)
    {
        var fur = animal.Fur;
        var accent = animal.Accent;
        switch (animal.Feature)
        {
            case HeadFeature.LongEars:
                parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(-0.14f, 1.95f, -0.04f), new Vector3(0.12f, 0.32f, 0.08f), fur));
                parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0.14f, 1.95f, -0.04f), new Vector3(0.12f, 0.32f, 0.08f), fur));
                // The inner ear has to come out in front of the outer one to be seen: the outer
                // ear's front is at -0.04 + 0.04 = 0, the inner one's at 0.025.
                parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(-0.14f, 1.95f, -0.0f), new Vector3(0.06f, 0.24f, 0.05f), accent));
                parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0.14f, 1.95f, -0.0f), new Vector3(0.06f, 0.24f, 0.05f), accent));
                break;
            case HeadFeature.PointyEars:
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(-0.18f, 1.82f, 0), new Vector3(0.16f, 0.24f, 0.1f), fur));
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0.18f, 1.82f, 0), new Vector3(0.16f, 0.24f, 0.1f), fur));
                // A quarter turn around X points the cone's tip along +Z, making a snout. Its
                // height scale of 0.2 then becomes its length forward.
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 1.45f, 0.32f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.16f, 0.2f, 0.12f), accent));
                break;
            case HeadFeature.RoundEars:
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(-0.22f, 1.8f, 0), new Vector3(0.18f, 0.18f, 0.08f), fur));
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.22f, 1.8f, 0), new Vector3(0.18f, 0.18f, 0.08f), fur));
                // The accent discs end at z 0.05 and the fur behind them at 0.04, so just 0.01
                // keeps the inner ear visible.
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(-0.22f, 1.8f, 0.02f), new Vector3(0.1f, 0.1f, 0.06f), accent));
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.22f, 1.8f, 0.02f), new Vector3(0.1f, 0.1f, 0.06f), accent));
                break;
            case HeadFeature.Horns:
                // A positive turn around Z leans the tip towards -X, so the left horn takes +0.5
                // and the right one -0.5 to spread outwards. Swapping the signs would cross them.
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(-0.18f, 1.82f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), new Vector3(0.1f, 0.3f, 0.1f), accent));
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0.18f, 1.82f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f), new Vector3(0.1f, 0.3f, 0.1f), accent));
                break;
            case HeadFeature.Antlers:
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(-0.18f, 1.92f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f), new Vector3(0.05f, 0.36f, 0.05f), accent));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0.18f, 1.92f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f), new Vector3(0.05f, 0.36f, 0.05f), accent));
                // The side prongs start at 0.3 - 0.08 = 0.22 from the middle, where they meet the
                // outward-leaning beams at height 2.0.
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(-0.3f, 2.0f, 0), new Vector3(0.16f, 0.05f, 0.05f), accent));
                parts.Add(MeshPart.At(Mesh.Box, new Vector3(0.3f, 2.0f, 0), new Vector3(0.16f, 0.05f, 0.05f), accent));
                break;
            case HeadFeature.Beak:
                // Turned forward like the snout above but longer: centred at z 0.36 with length
                // 0.26, it reaches from 0.23 to 0.49.
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 1.46f, 0.36f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.18f, 0.26f, 0.12f), accent));
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0, 1.82f, -0.05f), new Vector3(0.1f, 0.2f, 0.2f), fur * 0.8f));
                break;
            case HeadFeature.Mane:
                // Larger than the head but set back: its front reaches -0.08 + 0.25 = 0.17, short
                // of the face at 0.28, so it rings the face without covering eyes or muzzle.
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 1.52f, -0.08f), new Vector3(0.74f, 0.72f, 0.5f), accent));
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(-0.2f, 1.82f, 0.05f), new Vector3(0.12f, 0.18f, 0.08f), fur));
                parts.Add(MeshPart.At(Mesh.Cone, new Vector3(0.2f, 1.82f, 0.05f), new Vector3(0.12f, 0.18f, 0.08f), fur));
                break;
            case HeadFeature.Trunk:
                parts.Add(MeshPart.At(Mesh.Capsule, new Vector3(0, 1.28f, 0.33f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f), new Vector3(0.12f, 0.32f, 0.12f), fur));
                // Flattened spheres stand in as hanging ears. Centred 0.34 out and 0.1 thick, they
                // begin at 0.29, just beyond the head's half width of 0.28.
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(-0.34f, 1.55f, 0), new Vector3(0.1f, 0.36f, 0.3f), fur * 0.9f));
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.34f, 1.55f, 0), new Vector3(0.1f, 0.36f, 0.3f), fur * 0.9f));
                break;
            case HeadFeature.Shell:
                // This feature sits on the back at torso height rather than on the head, so it
                // shares its space with back pieces such as the cape and the quiver.
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0, 0.95f, -0.28f), new Vector3(0.7f, 0.62f, 0.36f), accent));
                break;
            // Plain ends up here, as does a feature without a case of its own. The pupils are set
            // forward to z 0.2 so that they show in front of the fur-coloured balls, which end at
            // 0.21.
            default:
                // Big round eyes on top of the head.
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(-0.16f, 1.76f, 0.12f), new Vector3(0.18f), fur));
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.16f, 1.76f, 0.12f), new Vector3(0.18f), fur));
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(-0.16f, 1.78f, 0.2f), new Vector3(0.08f), Eye));
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(0.16f, 1.78f, 0.2f), new Vector3(0.08f), Eye));
                break;
        }
    }
}
