/*
 * Describes each monster as two lists of coloured primitives, one for the body and one for the
 * striking part. Build picks the private method for a template name, and that method returns fresh
 * lists, so no figure shares its parts with another; an unknown name throws. Body parts are placed
 * from the figure's own origin, with the ground at y = 0, but striking parts are placed from the
 * arm pivot, so moving a pivot moves the whole weapon, claw pair or head with it. The last two
 * numbers of each figure are its overall scale and its radius.
 */
using System.Numerics;
using Engine.Rendering;
using static Game.Content.Battle.Monsters.FigureParts;

namespace Game.Content.Battle.Monsters;

/// <summary>The fourteen monster figures, each its own silhouette and colours, built from a few primitives and facing
/// +z. The striking part is kept apart so the attack clip can swing it.</summary>
public static class MonsterFigures
{
    /// <summary>
    /// Used for more than eyes: teeth, tusks and the mushroom's spots take it too, so a change here
    /// shows on all of those.
    /// </summary>
    private static readonly Color EyeWhite = Color.FromHex(0xFFFFFF);
    /// <summary>
    /// Also colours the chest's keyhole, the mushroom's brows and the visor slit of the Standards
    /// figure.
    /// </summary>
    private static readonly Color Pupil = Color.FromHex(0x1E1E28);
    /// <summary>
    /// Lights the eyes of the demon king and the mage, and the emblem on the banner.
    /// </summary>
    private static readonly Color Glow = Color.FromHex(0xFFE14A);
    private static readonly Color Steel = Color.FromHex(0xC9D1DC);
    private static readonly Color Wood = Color.FromHex(0x8A5A30);

    /// <summary>The figure of the monster template named <paramref name="res"/>.</summary>
    public static MonsterFigure Build(string res) => res switch
    {
        "ChestMonster" => ChestMonster(),
        "CrabMonster" => Crab(),
        "Cyclops" => Cyclops(),
        "DemonKing" => DemonKing(),
        "EvilMage" => EvilMage(),
        "Fishman" => Fishman(),
        "Lizard" => Lizard(),
        "MonsterPlant" => Plant(),
        "MushroomAngry" => Mushroom(),
        "NagaWizard" => Naga(),
        "Orc" => Orc(),
        "RatAssassin" => Rat(),
        "Standards" => Standards(),
        "TurtleShell" => Turtle(),
        _ => throw new ArgumentOutOfRangeException(nameof(res), res, "no such monster figure"),
    };

    /// <summary>
    /// The lid is the striking part. Its pivot (0, 0.85, -0.5) is the rear top edge of the box,
    /// which is 0.8 high around y = 0.45 and 1 deep, so a swing opens the lid like a hinge.
    /// </summary>
    private static MonsterFigure ChestMonster()
    {
        var wood = Color.FromHex(0xA4662E);
        var gold = Color.FromHex(0xF2C230);
        // The gold bands are slightly larger than the wood, 1.36 against 1.3 wide, so they stand
        // 0.03 proud on each side and their faces do not coincide with the box.
        var body = new List<MeshPart>
        {
            Box(0, 0.45f, 0, 1.3f, 0.8f, 1f, wood),
            Box(0, 0.45f, 0, 1.36f, 0.12f, 1.06f, gold),
            Box(-0.6f, 0.45f, 0, 0.1f, 0.84f, 1.08f, gold),
            Box(0.6f, 0.45f, 0, 0.1f, 0.84f, 1.08f, gold),
            Box(0, 0.86f, 0.38f, 1.1f, 0.06f, 0.18f, Color.FromHex(0x7A1E1E)),
        };
        // Four lower teeth at x = -0.42, -0.14, 0.14 and 0.42, evenly spaced about the middle.
        for (var i = 0; i < 4; i++) body.Add(Spike(-0.42f + i * 0.28f, 0.92f, 0.48f, 0.12f, 0.18f, 0.12f, EyeWhite));
        // Four stub feet in one row, at x = -0.45, -0.15, 0.15 and 0.45, in a darker shade of the
        // wood.
        for (var i = 0; i < 4; i++) body.Add(Box(-0.45f + i * 0.3f, 0.05f, 0, 0.16f, 0.16f, 0.16f, wood * 0.7f));
        // Measured from the hinge: z = 0.5 here is z = 0 on the figure, which puts the closed lid
        // straight above the box.
        var lid = new List<MeshPart>
        {
            Box(0, 0.2f, 0.5f, 1.3f, 0.4f, 1f, wood),
            Box(0, 0.2f, 0.5f, 1.36f, 0.1f, 1.06f, gold),
            Box(0, 0.22f, 1.02f, 0.22f, 0.24f, 0.08f, gold),
            Ball(0, 0.2f, 1.05f, 0.1f, Pupil),
        };
        // The upper teeth use the same x values as the lower ones and are turned 180 degrees to
        // point down. Being in the lid list, they swing with the bite.
        for (var i = 0; i < 4; i++) lid.Add(Spike(-0.42f + i * 0.28f, -0.05f, 0.95f, 0.12f, 0.18f, 0.12f, EyeWhite, pitch: 180));
        // The eyes belong to the lid as well, so they tip back when it opens.
        lid.AddRange(Eyes(0.5f, 0.75f, 0.5f, 0.2f, Color.FromHex(0xFFF4A0), Color.FromHex(0xD02020)));
        return new MonsterFigure(body, lid, new Vector3(0, 0.85f, -0.5f), 1.5f, 0.8f);
    }

    /// <summary>
    /// Both claws form a single striking part with its pivot on the centre line, so they swing
    /// together rather than one at a time.
    /// </summary>
    private static MonsterFigure Crab()
    {
        var shell = Color.FromHex(0xE8553A);
        var belly = Color.FromHex(0xF7B27A);
        var body = new List<MeshPart>
        {
            Ball(0, 0.55f, 0, 1.5f, 0.6f, 1.1f, shell),
            Ball(0, 0.42f, 0.05f, 1.3f, 0.4f, 0.9f, belly),
            Rod(-0.2f, 0.9f, 0.35f, 0.06f, 0.35f, 0.06f, shell),
            Rod(0.2f, 0.9f, 0.35f, 0.06f, 0.35f, 0.06f, shell),
        };
        body.AddRange(Eyes(1.1f, 0.38f, 0.4f, 0.16f, EyeWhite, Pupil));
        // Runs for side -1 and 1 only. The side multiplies both x and roll, which mirrors the
        // legs: three each at x = -0.8 and 0.8, with z = -0.3, 0 and 0.3.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 3; i++) body.Add(Rod(side * 0.8f, 0.25f, -0.3f + i * 0.3f, 0.07f, 0.5f, 0.07f, shell, roll: side * 50));
        }

        // Each claw is an arm, a ball and a pincer tip, written out as mirrored pairs; a change to
        // one side needs the same change on the other.
        var claws = new List<MeshPart>
        {
            Pill(-0.85f, 0, 0.35f, 0.25f, 0.5f, 0.25f, shell, pitch: 70),
            Pill(0.85f, 0, 0.35f, 0.25f, 0.5f, 0.25f, shell, pitch: 70),
            Ball(-0.9f, 0.05f, 0.75f, 0.5f, 0.35f, 0.55f, shell),
            Ball(0.9f, 0.05f, 0.75f, 0.5f, 0.35f, 0.55f, shell),
            Spike(-0.8f, 0.05f, 1.05f, 0.2f, 0.3f, 0.15f, belly, pitch: 90),
            Spike(0.8f, 0.05f, 1.05f, 0.2f, 0.3f, 0.15f, belly, pitch: 90),
        };
        return new MonsterFigure(body, claws, new Vector3(0, 0.55f, 0.2f), 1.55f, 0.9f);
    }

    /// <summary>
    /// The club and the arm holding it swing about a shoulder at x = 0.7, y = 1.4.
    /// </summary>
    private static MonsterFigure Cyclops()
    {
        var skin = Color.FromHex(0x9C7BD6);
        var cloth = Color.FromHex(0x6B4A2A);
        // The single eye is three balls in place of the Eyes helper. They shrink from 0.5 to 0.24
        // to 0.12 while z grows from 0.42 to 0.62 to 0.7, so each shows in front of the one
        // before; in one place the largest would hide the others.
        var body = new List<MeshPart>
        {
            Pill(0, 1.1f, 0, 1.1f, 0.9f, 0.9f, skin),
            Box(0, 0.7f, 0, 1.15f, 0.4f, 0.95f, cloth),
            Ball(0, 1.55f, 0.42f, 0.5f, EyeWhite),
            Ball(0, 1.55f, 0.62f, 0.24f, Color.FromHex(0x2A7A3A)),
            Ball(0, 1.55f, 0.7f, 0.12f, Pupil),
            Spike(0, 2.1f, 0, 0.25f, 0.35f, 0.25f, Color.FromHex(0xEDE3C8)),
            Pill(-0.3f, 0.25f, 0, 0.35f, 0.5f, 0.35f, skin),
            Pill(0.3f, 0.25f, 0, 0.35f, 0.5f, 0.35f, skin),
        };
        // The arm hangs below the shoulder while the shaft is pitched 80 degrees to reach forward,
        // with the thicker club head near its far end.
        var club = new List<MeshPart>
        {
            Pill(0, -0.3f, 0, 0.25f, 0.8f, 0.25f, skin),
            Rod(0, -0.5f, 0.5f, 0.12f, 1f, 0.12f, Wood, pitch: 80),
            Pill(0, -0.45f, 1.05f, 0.38f, 0.6f, 0.38f, Wood * 0.8f, pitch: 80),
        };
        return new MonsterFigure(body, club, new Vector3(0.7f, 1.4f, 0), 1.25f, 1f);
    }

    /// <summary>
    /// Has the largest radius of the figures, 1.2, to go with its wide shoulders and long sword.
    /// </summary>
    private static MonsterFigure DemonKing()
    {
        var skin = Color.FromHex(0xB0202E);
        var armour = Color.FromHex(0x2E2238);
        var gold = Color.FromHex(0xF2C230);
        // The horns share one shape and differ only in the sign of x and roll, so they lean in
        // opposite directions. The wide spike behind the body is turned 180 degrees, with its
        // point towards the ground.
        var body = new List<MeshPart>
        {
            Pill(0, 1.15f, 0, 1.2f, 1f, 0.9f, armour),
            Box(0, 1.55f, -0.1f, 1.5f, 0.3f, 0.8f, armour * 1.3f),
            Spike(0, 0.35f, -0.15f, 1.5f, 0.8f, 1.1f, Color.FromHex(0x5A0E2A), pitch: 180),
            Ball(0, 2.05f, 0.05f, 0.7f, skin),
            Spike(-0.3f, 2.45f, 0, 0.16f, 0.55f, 0.16f, Color.FromHex(0xF4EEDC), roll: 25),
            Spike(0.3f, 2.45f, 0, 0.16f, 0.55f, 0.16f, Color.FromHex(0xF4EEDC), roll: -25),
            Rod(0, 2.32f, 0.05f, 0.5f, 0.12f, 0.5f, gold),
            Spike(0, 2.45f, 0.25f, 0.1f, 0.18f, 0.1f, gold),
        };
        body.AddRange(Eyes(2.1f, 0.33f, 0.26f, 0.14f, Glow, Color.FromHex(0xFF4000)));
        // The blade is 1.5 long around z = 1, so it begins at z = 0.25, just inside the guard at z
        // = 0.2, and no gap shows between them.
        var sword = new List<MeshPart>
        {
            Pill(0, -0.3f, 0, 0.28f, 0.8f, 0.28f, armour),
            Box(0, -0.55f, 0.2f, 0.4f, 0.08f, 0.12f, gold),
            Box(0, -0.55f, 1f, 0.12f, 0.05f, 1.5f, Color.FromHex(0xFF5A3A)),
        };
        return new MonsterFigure(body, sword, new Vector3(0.8f, 1.6f, 0), 1.5f, 1.2f);
    }

    /// <summary>
    /// Has no legs: the robe is a spike 1.5 high centred at y = 0.75, so its base rests on the
    /// ground.
    /// </summary>
    private static MonsterFigure EvilMage()
    {
        var robe = Color.FromHex(0x4B2A7A);
        var trim = Color.FromHex(0xC59BFF);
        var body = new List<MeshPart>
        {
            Spike(0, 0.75f, 0, 1.1f, 1.5f, 1.1f, robe),
            Box(0, 0.55f, 0, 0.95f, 0.1f, 0.95f, trim),
            Ball(0, 1.55f, 0.05f, 0.55f, Color.FromHex(0x3A2350)),
            Spike(0, 2.05f, -0.05f, 0.6f, 0.7f, 0.6f, robe, pitch: -12),
        };
        // The same colour goes in for both parts of the eye, which leaves plain glowing dots
        // without a visible pupil.
        body.AddRange(Eyes(1.58f, 0.27f, 0.2f, 0.1f, Glow, Glow));
        // The staff is 1.8 long and centred on the pivot at y = 1, so it reaches from 0.1 to 1.9
        // on the figure and just clears the ground at rest.
        var staff = new List<MeshPart>
        {
            Rod(0, 0, 0.3f, 0.07f, 1.8f, 0.07f, Wood),
            Ball(0, 0.95f, 0.3f, 0.3f, Color.FromHex(0xB84BFF)),
            Ball(0, 0.95f, 0.3f, 0.18f, EyeWhite),
        };
        return new MonsterFigure(body, staff, new Vector3(0.55f, 1f, 0), 1.1f, 0.7f);
    }

    /// <summary>
    /// The spear turns about its middle, where the pivot at y = 1.1 sits, so the tip and the butt
    /// move in opposite directions during a swing.
    /// </summary>
    private static MonsterFigure Fishman()
    {
        var scales = Color.FromHex(0x2FA6A0);
        var belly = Color.FromHex(0xBFEDE0);
        // The two side fins are mirrored by the sign of x and roll; the back fin is thin in x and
        // long in z so that it reads as a crest from the side.
        var body = new List<MeshPart>
        {
            Pill(0, 0.95f, 0, 0.8f, 0.85f, 0.75f, scales),
            Ball(0, 0.9f, 0.2f, 0.55f, 0.7f, 0.45f, belly),
            Ball(0, 1.55f, 0.1f, 0.7f, 0.55f, 0.75f, scales),
            Spike(0, 1.85f, -0.15f, 0.12f, 0.5f, 0.6f, Color.FromHex(0xF27A4A), pitch: -20),
            Spike(-0.4f, 1.5f, 0, 0.1f, 0.35f, 0.3f, Color.FromHex(0xF27A4A), roll: 70),
            Spike(0.4f, 1.5f, 0, 0.1f, 0.35f, 0.3f, Color.FromHex(0xF27A4A), roll: -70),
            Pill(-0.22f, 0.25f, 0, 0.25f, 0.45f, 0.25f, scales),
            Pill(0.22f, 0.25f, 0, 0.25f, 0.45f, 0.25f, scales),
        };
        body.AddRange(Eyes(1.62f, 0.42f, 0.36f, 0.16f, Color.FromHex(0xFFF49A), Pupil));
        // The middle prong stands highest. The two side prongs are shorter, 0.13 to either side
        // and 0.08 lower, which gives the trident outline.
        var spear = new List<MeshPart>
        {
            Rod(0, 0, 0.35f, 0.06f, 2f, 0.06f, Wood),
            Spike(0, 1.1f, 0.35f, 0.14f, 0.3f, 0.14f, Steel),
            Spike(-0.13f, 1.02f, 0.35f, 0.08f, 0.22f, 0.08f, Steel),
            Spike(0.13f, 1.02f, 0.35f, 0.08f, 0.22f, 0.08f, Steel),
        };
        return new MonsterFigure(body, spear, new Vector3(0.5f, 1.1f, 0), 1.05f, 0.7f);
    }

    /// <summary>
    /// The tail is a long spike behind the body, pitched 110 degrees backwards.
    /// </summary>
    private static MonsterFigure Lizard()
    {
        var skin = Color.FromHex(0x5BBF3A);
        var belly = Color.FromHex(0xE8E07A);
        var body = new List<MeshPart>
        {
            Pill(0, 0.85f, 0, 0.7f, 0.8f, 0.7f, skin, pitch: 12),
            Ball(0, 0.85f, 0.18f, 0.5f, 0.7f, 0.45f, belly),
            Ball(0, 1.45f, 0.3f, 0.55f, 0.45f, 0.85f, skin),
            Spike(0, 0.55f, -0.75f, 0.3f, 1.1f, 0.3f, skin, pitch: -110),
            Pill(-0.2f, 0.25f, 0, 0.25f, 0.45f, 0.25f, skin),
            Pill(0.2f, 0.25f, 0, 0.25f, 0.45f, 0.25f, skin),
        };
        // Three back spines, each 0.3 lower and 0.05 further back than the last: y = 1.4, 1.1, 0.8
        // with z = -0.32, -0.37, -0.42.
        for (var i = 0; i < 3; i++) body.Add(Spike(0, 1.4f - i * 0.3f, -0.32f - i * 0.05f, 0.12f, 0.25f, 0.12f, Color.FromHex(0xE0503A), pitch: -40));
        body.AddRange(Eyes(1.58f, 0.52f, 0.34f, 0.14f, Color.FromHex(0xFFE04A), Pupil));
        // Holds the arm as well as the dagger, so the hand stays on the grip through the swing.
        var dagger = new List<MeshPart>
        {
            Pill(0, -0.25f, 0, 0.2f, 0.6f, 0.2f, skin),
            Box(0, -0.5f, 0.15f, 0.25f, 0.05f, 0.08f, Wood),
            Box(0, -0.5f, 0.55f, 0.1f, 0.04f, 0.75f, Steel),
        };
        return new MonsterFigure(body, dagger, new Vector3(0.45f, 1.1f, 0), 1f, 0.65f);
    }

    /// <summary>
    /// The whole flower is the striking part, so the attack swings the head while stem and leaves
    /// stay with the body. The pivot at y = 1.3 lies just above the stem, whose top is at 1.2.
    /// </summary>
    private static MonsterFigure Plant()
    {
        var stem = Color.FromHex(0x3F9A3A);
        var petal = Color.FromHex(0xE84A7A);
        var body = new List<MeshPart>
        {
            Rod(0, 0.6f, 0, 0.25f, 1.2f, 0.25f, stem),
            Ball(-0.45f, 0.2f, 0, 0.8f, 0.15f, 0.4f, stem),
            Ball(0.45f, 0.2f, 0, 0.8f, 0.15f, 0.4f, stem),
            Ball(0, 0.2f, 0.45f, 0.4f, 0.15f, 0.8f, stem),
            Ball(0, 0.05f, 0, 1f, 0.15f, 1f, Color.FromHex(0x6B4A2A)),
        };
        var head = new List<MeshPart>
        {
            Ball(0, 0.2f, 0.1f, 0.9f, 0.8f, 0.9f, Color.FromHex(0xF2D03A)),
            Ball(0, 0.1f, 0.45f, 0.6f, 0.3f, 0.3f, Color.FromHex(0x8A1E2E)),
        };
        for (var i = 0; i < 6; i++)
        {
            // Six petals 60 degrees apart on an upright circle of radius 0.55 around (0, 0.2),
            // facing +z. Petal 0 is at (0.55, 0.2), petal 1 at about (0.28, 0.68) and petal 3 at
            // (-0.55, 0.2). Another count needs the angle step changed too, or the ring will not
            // close evenly.
            var a = i * MathF.PI / 3f;
            head.Add(Ball(MathF.Cos(a) * 0.55f, 0.2f + MathF.Sin(a) * 0.55f, 0, 0.45f, 0.45f, 0.15f, petal));
        }

        // Added to the head rather than the body, so the face moves with the flower.
        head.AddRange(Eyes(0.42f, 0.5f, 0.3f, 0.13f, EyeWhite, Pupil));
        return new MonsterFigure(body, head, new Vector3(0, 1.3f, 0), 1.25f, 0.7f);
    }

    /// <summary>
    /// The cap is the striking part and turns about the top of the stem; the face is in the body
    /// list and does not swing with it.
    /// </summary>
    private static MonsterFigure Mushroom()
    {
        var stem = Color.FromHex(0xF4E6C8);
        // The two brows sit above the eyes with opposite rolls of 25 degrees, which gives the
        // frown.
        var body = new List<MeshPart>
        {
            Pill(0, 0.5f, 0, 0.7f, 0.6f, 0.7f, stem),
            Pill(-0.18f, 0.12f, 0.05f, 0.22f, 0.22f, 0.3f, stem * 0.9f),
            Pill(0.18f, 0.12f, 0.05f, 0.22f, 0.22f, 0.3f, stem * 0.9f),
            Box(-0.15f, 0.78f, 0.35f, 0.2f, 0.05f, 0.05f, Pupil, roll: -25),
            Box(0.15f, 0.78f, 0.35f, 0.2f, 0.05f, 0.05f, Pupil, roll: 25),
            Box(0, 0.5f, 0.36f, 0.22f, 0.06f, 0.04f, Color.FromHex(0x8A1E2E)),
        };
        body.AddRange(Eyes(0.66f, 0.3f, 0.26f, 0.12f, EyeWhite, Pupil));
        // The white spots are separate balls set near the cap's surface, so resizing the cap means
        // moving them as well or they sink in or float.
        var cap = new List<MeshPart>
        {
            Ball(0, 0.15f, 0, 1.3f, 0.7f, 1.3f, Color.FromHex(0xE0302A)),
            Ball(0.3f, 0.4f, 0.3f, 0.22f, EyeWhite),
            Ball(-0.35f, 0.35f, 0.2f, 0.18f, EyeWhite),
            Ball(0, 0.48f, -0.25f, 0.24f, EyeWhite),
            Ball(-0.2f, 0.25f, -0.5f, 0.16f, EyeWhite),
        };
        return new MonsterFigure(body, cap, new Vector3(0, 0.95f, 0), 1.4f, 0.6f);
    }

    /// <summary>
    /// Stands on two stacked discs instead of legs. The lower one ends at y = 0.3 and the upper
    /// starts at 0.28, so the small overlap hides the joint.
    /// </summary>
    private static MonsterFigure Naga()
    {
        var scales = Color.FromHex(0x2F7FD6);
        var hood = Color.FromHex(0x1F4F9A);
        // One scale colour is used at 0.85, 1 and 1.15 strength from the coils up to the head. The
        // hood is a flat ball set behind the head, so it frames the face without covering it.
        var body = new List<MeshPart>
        {
            Rod(0, 0.15f, 0, 1.2f, 0.3f, 1.2f, scales * 0.85f),
            Rod(0, 0.42f, 0, 0.9f, 0.28f, 0.9f, scales),
            Pill(0, 1f, 0.05f, 0.6f, 0.8f, 0.55f, scales),
            Ball(0, 1.55f, 0.15f, 0.5f, 0.45f, 0.6f, scales * 1.15f),
            Ball(0, 1.6f, -0.05f, 0.95f, 0.85f, 0.25f, hood),
            Spike(0, 0.95f, 0.3f, 0.25f, 0.5f, 0.1f, Color.FromHex(0xF2C230), pitch: 180),
        };
        body.AddRange(Eyes(1.6f, 0.42f, 0.24f, 0.12f, Color.FromHex(0xFFE04A), Pupil));
        // Centred on the pivot at y = 1, the staff spans 0.2 to 1.8 on the figure, with the gem
        // and its point stacked on the upper end.
        var staff = new List<MeshPart>
        {
            Rod(0, 0, 0.3f, 0.07f, 1.6f, 0.07f, Color.FromHex(0x2A2A3A)),
            Ball(0, 0.85f, 0.3f, 0.3f, Color.FromHex(0x4AF0E0)),
            Spike(0, 1.1f, 0.3f, 0.12f, 0.3f, 0.12f, Color.FromHex(0x4AF0E0)),
        };
        return new MonsterFigure(body, staff, new Vector3(0.55f, 1f, 0), 1.1f, 0.75f);
    }

    /// <summary>
    /// Built mainly from boxes where most others use rounded parts, which gives it a blocky
    /// outline.
    /// </summary>
    private static MonsterFigure Orc()
    {
        var skin = Color.FromHex(0x6FA83A);
        var leather = Color.FromHex(0x7A4A2A);
        var body = new List<MeshPart>
        {
            Box(0, 1f, 0, 1.25f, 1.05f, 0.85f, skin),
            Box(0, 0.7f, 0, 1.3f, 0.35f, 0.9f, leather),
            Box(0, 1.25f, 0.3f, 1.3f, 0.15f, 0.3f, leather, roll: 30),
            Ball(0, 1.75f, 0.1f, 0.7f, 0.6f, 0.65f, skin),
            Spike(-0.18f, 1.6f, 0.42f, 0.08f, 0.2f, 0.08f, EyeWhite),
            Spike(0.18f, 1.6f, 0.42f, 0.08f, 0.2f, 0.08f, EyeWhite),
            Box(-0.3f, 0.3f, 0, 0.35f, 0.6f, 0.4f, leather),
            Box(0.3f, 0.3f, 0, 0.35f, 0.6f, 0.4f, leather),
        };
        body.AddRange(Eyes(1.85f, 0.38f, 0.3f, 0.12f, Color.FromHex(0xFF3A2A), Pupil));
        // The haft is pitched 90 degrees to lie along z, running from about -0.05 to 1.05, and the
        // blade sits at z = 1 on its far end. A longer haft needs the blade moved forward too.
        var axe = new List<MeshPart>
        {
            Pill(0, -0.3f, 0, 0.32f, 0.75f, 0.32f, skin),
            Rod(0, -0.55f, 0.5f, 0.08f, 1.1f, 0.08f, Wood, pitch: 90),
            Box(0, -0.35f, 1f, 0.08f, 0.55f, 0.4f, Steel),
        };
        return new MonsterFigure(body, axe, new Vector3(0.78f, 1.35f, 0), 1.25f, 0.9f);
    }

    /// <summary>
    /// The smallest scale of the figures, 0.95. Both daggers share one pivot on the +x side and
    /// strike together.
    /// </summary>
    private static MonsterFigure Rat()
    {
        var fur = Color.FromHex(0x8A8C9A);
        var cloak = Color.FromHex(0x3A2A4A);
        var pink = Color.FromHex(0xF2A0B0);
        var body = new List<MeshPart>
        {
            Pill(0, 0.75f, 0, 0.6f, 0.65f, 0.6f, cloak),
            Ball(0, 1.25f, 0.15f, 0.5f, 0.45f, 0.7f, fur),
            Spike(0, 1.2f, 0.55f, 0.22f, 0.3f, 0.22f, fur, pitch: 90),
            Ball(0, 1.2f, 0.72f, 0.08f, pink),
            Ball(-0.25f, 1.55f, 0.05f, 0.32f, 0.32f, 0.08f, pink),
            Ball(0.25f, 1.55f, 0.05f, 0.32f, 0.32f, 0.08f, pink),
            Rod(0, 0.35f, -0.6f, 0.05f, 0.9f, 0.05f, pink, pitch: -70),
            Box(0, 0.95f, 0.3f, 0.55f, 0.08f, 0.12f, Color.FromHex(0xC0303A)),
        };
        body.AddRange(Eyes(1.33f, 0.44f, 0.22f, 0.1f, Color.FromHex(0xFF4A4A), Pupil));
        // Offsets are from the pivot at x = 0.42, so the dagger at x = 0 lies at 0.42 on the
        // figure and the one at -0.85 lies at -0.43, one on each side of the body. Moving the
        // pivot sideways shifts both and upsets that balance.
        var daggers = new List<MeshPart>
        {
            Box(-0.85f, -0.2f, 0.35f, 0.06f, 0.04f, 0.6f, Steel),
            Box(0, -0.2f, 0.35f, 0.06f, 0.04f, 0.6f, Steel),
            Box(-0.85f, -0.2f, 0.05f, 0.16f, 0.06f, 0.06f, Wood),
            Box(0, -0.2f, 0.05f, 0.16f, 0.06f, 0.06f, Wood),
        };
        return new MonsterFigure(body, daggers, new Vector3(0.42f, 0.95f, 0.1f), 0.95f, 0.6f);
    }

    /// <summary>
    /// The striking part is a banner. The face has no eyes, only a dark slit across the front of
    /// the helmet.
    /// </summary>
    private static MonsterFigure Standards()
    {
        var armour = Color.FromHex(0x6A7A96);
        var cloth = Color.FromHex(0xD63A3A);
        var body = new List<MeshPart>
        {
            Pill(0, 0.85f, 0, 0.75f, 0.8f, 0.65f, armour),
            Box(0, 0.85f, 0.12f, 0.6f, 0.8f, 0.45f, cloth),
            Ball(0, 1.5f, 0, 0.55f, Color.FromHex(0x8A96AE)),
            Box(0, 1.5f, 0.25f, 0.4f, 0.08f, 0.1f, Pupil),
            Spike(0, 1.85f, 0, 0.1f, 0.3f, 0.1f, cloth),
            Pill(-0.2f, 0.25f, 0, 0.25f, 0.45f, 0.25f, armour),
            Pill(0.2f, 0.25f, 0, 0.25f, 0.45f, 0.25f, armour),
        };
        // The pole is 2.6 long around y = 0.4; with the pivot at 0.9 it runs from the ground to
        // 2.6. The emblem is as thick as the flag but 0.02 further forward, so it shows on the
        // front while its back stays buried in the cloth.
        var banner = new List<MeshPart>
        {
            Rod(0, 0.4f, 0.2f, 0.07f, 2.6f, 0.07f, Wood),
            Box(0.35f, 1.35f, 0.2f, 0.65f, 0.55f, 0.04f, cloth),
            Box(0.35f, 1.35f, 0.22f, 0.25f, 0.25f, 0.04f, Glow),
            Spike(0, 1.8f, 0.2f, 0.12f, 0.25f, 0.12f, Steel),
        };
        return new MonsterFigure(body, banner, new Vector3(0.5f, 0.9f, 0), 1f, 0.6f);
    }

    /// <summary>
    /// The head is the striking part. Its pivot at z = 0.85 is the front edge of the shell, which
    /// is 1.7 long, so the head moves from where it leaves the shell.
    /// </summary>
    private static MonsterFigure Turtle()
    {
        var shell = Color.FromHex(0x3F8A4A);
        var plate = Color.FromHex(0x9AC84A);
        var skin = Color.FromHex(0xC8D87A);
        var body = new List<MeshPart>
        {
            Ball(0, 0.55f, 0, 1.6f, 0.9f, 1.7f, shell),
            Rod(0, 0.25f, 0, 1.55f, 0.12f, 1.65f, Color.FromHex(0xE8D8A0)),
            Pill(-0.6f, 0.2f, 0.55f, 0.3f, 0.35f, 0.3f, skin),
            Pill(0.6f, 0.2f, 0.55f, 0.3f, 0.35f, 0.3f, skin),
            Pill(-0.6f, 0.2f, -0.55f, 0.3f, 0.35f, 0.3f, skin),
            Pill(0.6f, 0.2f, -0.55f, 0.3f, 0.35f, 0.3f, skin),
        };
        for (var i = 0; i < 5; i++)
        {
            // Five plates 72 degrees apart on a flat circle of radius 0.45. Pitch and roll follow
            // the same angle, so each plate tilts away from the middle with the shell's curve:
            // plate 0 at (0.45, 0) gets pitch 0 and roll -25, plate 1 at about (0.14, 0.43) gets
            // pitch 24 and roll -8.
            var a = i * MathF.Tau / 5f;
            body.Add(Rod(MathF.Cos(a) * 0.45f, 0.92f, MathF.Sin(a) * 0.45f, 0.38f, 0.08f, 0.38f, plate, pitch: MathF.Sin(a) * 25f, roll: -MathF.Cos(a) * 25f));
        }

        // The middle plate lies flat and 0.1 higher than the ring, closing the gap at the top of
        // the shell.
        body.Add(Rod(0, 1.02f, 0, 0.4f, 0.08f, 0.4f, plate));
        var head = new List<MeshPart>
        {
            Ball(0, 0, 0.2f, 0.55f, 0.5f, 0.65f, skin),
        };
        head.AddRange(Eyes(0.12f, 0.45f, 0.26f, 0.12f, EyeWhite, Pupil));
        return new MonsterFigure(body, head, new Vector3(0, 0.45f, 0.85f), 1.45f, 0.95f);
    }
}
