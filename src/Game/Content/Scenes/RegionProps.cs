/*
 * Builds the props of the desert and snow scenery and of the squad's camp, each method returning
 * one merged mesh. A method lists primitives with a position, an optional rotation, a scale and a
 * colour, and passes them to Mesh.Merge; nothing is kept between calls but the four shared base
 * shapes. The props are modelled standing at y = 0, and doors, windows and the snowman's nose are
 * on the -Z side, so whoever places a prop turns that side to the viewer.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Scenes;

/// <summary>Scenery of the desert and the snow regions, in the faceted style of <see cref="LowPoly"/>.</summary>
public static class RegionProps
{
    /// <summary>
    /// The base shapes are one unit wide and high, so a part's scale reads directly as its size.
    /// Cones are positioned by the centre of their base, the others by their middle: a roof takes
    /// the Y of the wall's top, but a trunk 0.7 high sits at 0.35.
    /// </summary>
    private static readonly Mesh LowCone = Mesh.CreateCone(0.5f, 1f, 6);
    private static readonly Mesh LowCylinder = Mesh.CreateCylinder(0.5f, 1f, 7);
    private static readonly Mesh LowSphere = Mesh.CreateSphere(0.5f, 7, 5);
    private static readonly Mesh Pyramid = Mesh.CreateCone(0.5f, 1f, 4);

    /// <summary>A palm: a leaning ringed trunk and a crown of drooping leaves.</summary>
    public static Mesh Palm(float shade)
    {
        var trunk = Color.FromHex(0x9C6B3C);
        var leaf = Color.Lerp(Color.FromHex(0x3E9E4A), Color.FromHex(0x7CC24E), shade);
        var parts = new List<MeshPart>();
        for (var i = 0; i < 5; i++)
        {
            // Segments are 0.55 apart but 0.56 high, so they overlap slightly and leave no gap.
            // Each one moves 0.08 along X and is 0.02 thinner than the last, which gives the lean
            // and the taper.
            var y = 0.3f + i * 0.55f;
            parts.Add(MeshPart.At(LowCylinder, new Vector3(i * 0.08f, y, 0), new Vector3(0.3f - i * 0.02f, 0.56f, 0.3f - i * 0.02f), i % 2 == 0 ? trunk : trunk * new Color(0.88f, 0.85f, 0.82f)));
        }

        // Continues the trunk's lean to X 0.4, just above the last segment, which ends at about
        // 2.78; it must be moved along if the number of segments or their spacing changes.
        var top = new Vector3(0.4f, 2.95f, 0);
        for (var i = 0; i < 6; i++)
        {
            var yaw = i * MathF.Tau / 6f;
            // The right-hand rotation applies first: the leaf is tipped about its own X axis and
            // then swung round the trunk. In the other order all the leaves would tip about the
            // same fixed axis instead of each drooping outwards.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
            // Moves the leaf's centre 0.75 out from the trunk in the direction it is swung. Leaf 0
            // ends up centred at (0.4, 2.8, 0.75).
            var reach = Vector3.Transform(new Vector3(0, 0, 0.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            parts.Add(MeshPart.At(Mesh.Box, top + reach + new Vector3(0, -0.15f, 0), tilt, new Vector3(0.42f, 0.06f, 1.5f), i % 2 == 0 ? leaf : leaf * new Color(0.85f, 0.9f, 0.85f)));
        }

        parts.Add(MeshPart.At(LowSphere, top, new Vector3(0.4f), Color.FromHex(0x6B4A2A)));
        return Mesh.Merge("Palm", parts);
    }

    /// <summary>A saguaro: a ribbed column with two raised arms.</summary>
    public static Mesh Cactus(float shade)
    {
        var green = Color.Lerp(Color.FromHex(0x4E9A52), Color.FromHex(0x74B85A), shade);
        // Each arm is two capsules, one tipped about 69 degrees outwards as the elbow and an
        // upright one at its outer end. The left arm is lower and thinner, so the two sides do not
        // mirror each other.
        return Mesh.Merge("Cactus",
        [
            MeshPart.At(Mesh.Capsule, new Vector3(0, 1.1f, 0), new Vector3(0.55f, 1.1f, 0.55f), green),
            MeshPart.At(Mesh.Capsule, new Vector3(0.5f, 1.2f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.2f), new Vector3(0.3f, 0.3f, 0.3f), green),
            MeshPart.At(Mesh.Capsule, new Vector3(0.68f, 1.55f, 0), new Vector3(0.3f, 0.42f, 0.3f), green * new Color(0.92f, 0.96f, 0.92f)),
            MeshPart.At(Mesh.Capsule, new Vector3(-0.45f, 0.9f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f), new Vector3(0.26f, 0.26f, 0.26f), green),
            MeshPart.At(Mesh.Capsule, new Vector3(-0.6f, 1.2f, 0), new Vector3(0.26f, 0.34f, 0.26f), green),
            MeshPart.At(LowSphere, new Vector3(0, 2.25f, 0), new Vector3(0.22f), Color.FromHex(0xF06A8A)),
        ]);
    }

    /// <summary>A flat-roofed clay house with a parapet, a dark door and a striped awning.</summary>
    public static Mesh Adobe(Color walls, Color awning)
    {
        // Door and window are centred at z = -1.01 with a depth of 0.06, so they stand 0.04 out
        // from the wall's face at -1; flush with it, the two surfaces would flicker.
        return Mesh.Merge("Adobe",
        [
            MeshPart.At(Mesh.Box, new Vector3(0, 0.9f, 0), new Vector3(2.4f, 1.8f, 2f), walls),
            MeshPart.At(Mesh.Box, new Vector3(0, 1.9f, 0), new Vector3(2.6f, 0.22f, 2.2f), walls * new Color(0.92f, 0.9f, 0.88f)),
            MeshPart.At(Mesh.Box, new Vector3(0.5f, 2.35f, 0.3f), new Vector3(1.2f, 0.9f, 1.1f), walls),
            MeshPart.At(Mesh.Box, new Vector3(-0.4f, 0.55f, -1.01f), new Vector3(0.6f, 1.1f, 0.06f), Color.FromHex(0x4A2E1E)),
            MeshPart.At(Mesh.Box, new Vector3(-0.4f, 1.25f, -1.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f), new Vector3(1f, 0.05f, 0.55f), awning),
            MeshPart.At(Mesh.Box, new Vector3(0.65f, 1.15f, -1.01f), new Vector3(0.42f, 0.42f, 0.06f), Color.FromHex(0x3B2A22)),
        ]);
    }

    /// <summary>A stepped sandstone pyramid, the desert's landmark.</summary>
    public static Mesh StepPyramid(Color stone)
    {
        var parts = new List<MeshPart>();
        for (var i = 0; i < 4; i++)
        {
            // Gives widths of 6, 4.6, 3.2 and 1.8, leaving a ledge of 0.7 all round on each step.
            var size = 6f - i * 1.4f;
            parts.Add(MeshPart.At(Mesh.Box, new Vector3(0, 0.6f + i * 1.2f, 0), new Vector3(size, 1.2f, size), i % 2 == 0 ? stone : stone * new Color(0.92f, 0.88f, 0.84f)));
        }

        // Four steps of 1.2 end at 4.8, where the cap's base sits. The turn of 45 degrees lines
        // the four-sided cone up with the steps, and its sides of about 1.56 stay within the top
        // step's 1.8.
        parts.Add(MeshPart.At(Pyramid, new Vector3(0, 4.8f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4), new Vector3(2.2f, 1.4f, 2.2f), Color.FromHex(0xF2C14E)));
        return Mesh.Merge("StepPyramid", parts);
    }

    /// <summary>A fir under snow: dark green tiers with white caps.</summary>
    public static Mesh SnowFir(float shade)
    {
        var leaf = Color.Lerp(Color.FromHex(0x2F6B4A), Color.FromHex(0x3F7F58), shade);
        var snow = Color.FromHex(0xF4F8FC);
        // The top cap hides the tip of the upper green tier: at y = 2.05 that tier has narrowed to
        // a radius of about 0.22, while the cap starts at 0.36 and reaches 2.9, above the tier's
        // end at 2.45.
        return Mesh.Merge("SnowFir",
        [
            MeshPart.At(LowCylinder, new Vector3(0, 0.35f, 0), new Vector3(0.22f, 0.7f, 0.22f), Color.FromHex(0x6A4A30)),
            MeshPart.At(LowCone, new Vector3(0, 0.7f, 0), new Vector3(1.6f, 1.3f, 1.6f), leaf),
            MeshPart.At(LowCone, new Vector3(0, 1.45f, 0), new Vector3(1.05f, 0.62f, 1.05f), snow),
            MeshPart.At(LowCone, new Vector3(0, 1.35f, 0), new Vector3(1.2f, 1.1f, 1.2f), leaf * new Color(1.05f, 1.05f, 1.05f)),
            MeshPart.At(LowCone, new Vector3(0, 2.05f, 0), new Vector3(0.72f, 0.85f, 0.72f), snow),
        ]);
    }

    /// <summary>A log cabin with a snow-laden roof and a lit window.</summary>
    public static Mesh Cabin(Color wood)
    {
        // Walls are 1.8 deep, so door and window at z = -0.91 stand slightly proud of the face at
        // -0.9. The window's light is only a warm colour in the mesh.
        return Mesh.Merge("Cabin",
        [
            MeshPart.At(Mesh.Box, new Vector3(0, 0.75f, 0), new Vector3(2.2f, 1.5f, 1.8f), wood),
            MeshPart.At(Pyramid, new Vector3(0, 1.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4), new Vector3(3.3f, 1.3f, 3f), Color.FromHex(0xF4F8FC)),
            MeshPart.At(Mesh.Box, new Vector3(-0.45f, 0.45f, -0.91f), new Vector3(0.55f, 0.9f, 0.06f), Color.FromHex(0x4A2E1E)),
            MeshPart.At(Mesh.Box, new Vector3(0.5f, 0.85f, -0.91f), new Vector3(0.45f, 0.4f, 0.06f), Color.FromHex(0xFFD27A)),
            MeshPart.At(Mesh.Box, new Vector3(0.6f, 2.2f, 0.35f), new Vector3(0.32f, 0.8f, 0.32f), Color.FromHex(0x7C7C84)),
        ]);
    }

    /// <summary>A cluster of ice crystals.</summary>
    public static Mesh IceCrystals(Color ice)
    {
        // The side crystals tilt about their base, away from the middle one: a negative angle
        // about Z leans towards +X, a positive one towards -X.
        return Mesh.Merge("Ice",
        [
            MeshPart.At(Pyramid, new Vector3(0, 0, 0), new Vector3(0.8f, 2.6f, 0.8f), ice),
            MeshPart.At(Pyramid, new Vector3(0.55f, 0, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f), new Vector3(0.55f, 1.7f, 0.55f), ice * new Color(0.9f, 0.95f, 1f)),
            MeshPart.At(Pyramid, new Vector3(-0.5f, 0, -0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f), new Vector3(0.5f, 1.4f, 0.5f), ice * new Color(0.95f, 0.98f, 1f)),
        ]);
    }

    /// <summary>A snowman, for the snow village's square.</summary>
    public static Mesh Snowman()
    {
        var snow = Color.FromHex(0xF7FAFD);
        // The nose is a cone turned by -90 degrees about X, so its tip points to -Z; it starts
        // inside the head at z = -0.3 and ends at -0.65, well past the head's radius of 0.34.
        return Mesh.Merge("Snowman",
        [
            MeshPart.At(LowSphere, new Vector3(0, 0.5f, 0), new Vector3(1f), snow),
            MeshPart.At(LowSphere, new Vector3(0, 1.25f, 0), new Vector3(0.68f), snow),
            MeshPart.At(Pyramid, new Vector3(0, 1.28f, -0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2), new Vector3(0.12f, 0.35f, 0.12f), Color.FromHex(0xF28C28)),
            MeshPart.At(LowCylinder, new Vector3(0, 1.65f, 0), new Vector3(0.5f, 0.4f, 0.5f), Color.FromHex(0x2E3448)),
            MeshPart.At(Mesh.Box, new Vector3(0, 0.98f, 0), new Vector3(0.75f, 0.12f, 0.75f), Color.FromHex(0xD9483B)),
        ]);
    }

    /// <summary>The squad's camp fire: a ring of stones and crossed logs (the flame is <see cref="Flame"/>).</summary>
    public static Mesh Campfire()
    {
        var parts = new List<MeshPart>();
        for (var i = 0; i < 8; i++)
        {
            // Eight stones 45 degrees apart on a circle of radius 0.7, which leaves the middle
            // free for the logs and the flame.
            var a = i * MathF.Tau / 8f;
            parts.Add(MeshPart.At(LowSphere, new Vector3(MathF.Cos(a) * 0.7f, 0.1f, MathF.Sin(a) * 0.7f), new Vector3(0.34f, 0.24f, 0.3f), Color.FromHex(0x8C8C86)));
        }

        // The turn about X applies first and the one about Z then lays the log flat, so the X
        // angle becomes its heading on the ground. With the factors swapped it would only spin the
        // log about its own length, and both logs would lie parallel; as written, 0.5 and -0.9
        // cross at about 80 degrees.
        parts.Add(MeshPart.At(LowCylinder, new Vector3(0, 0.15f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), new Vector3(0.16f, 1f, 0.16f), Color.FromHex(0x7A5230)));
        parts.Add(MeshPart.At(LowCylinder, new Vector3(0, 0.15f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f), new Vector3(0.16f, 1f, 0.16f), Color.FromHex(0x6A4526)));
        return Mesh.Merge("Campfire", parts);
    }

    /// <summary>The camp fire's flame, drawn glowing on its own.</summary>
    public static Mesh Flame() => Mesh.Merge("Flame",
    [
        MeshPart.At(LowCone, new Vector3(0, 0.2f, 0), new Vector3(0.6f, 0.8f, 0.6f), Color.FromHex(0xFF8A2A)),
        MeshPart.At(LowCone, new Vector3(0.05f, 0.25f, 0), new Vector3(0.34f, 0.55f, 0.34f), Color.FromHex(0xFFD34A)),
    ]);

    /// <summary>A ridge tent in the squad's colour with its door flap open.</summary>
    public static Mesh Tent(Color cloth)
    {
        // The three-sided cone has a base radius of 1.2, so its flat sides are 0.6 from the middle
        // at the ground. The turn of 30 degrees brings one of them to face -Z, and the door panel
        // at -0.62 stands just in front of it.
        return Mesh.Merge("Tent",
        [
            MeshPart.At(Mesh.CreateCone(0.5f, 1f, 3), new Vector3(0, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6), new Vector3(2.4f, 1.7f, 2.4f), cloth),
            MeshPart.At(Mesh.Box, new Vector3(0, 0.42f, -0.62f), new Vector3(0.5f, 0.8f, 0.04f), Color.FromHex(0x3B2A22)),
            MeshPart.At(LowCylinder, new Vector3(0, 1.85f, 0), new Vector3(0.05f, 0.5f, 0.05f), Color.FromHex(0x6A4526)),
            MeshPart.At(Mesh.Box, new Vector3(0.2f, 2f, 0), new Vector3(0.36f, 0.2f, 0.03f), Color.FromHex(0xF2B632)),
        ]);
    }
}
