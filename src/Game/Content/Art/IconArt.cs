/*
 * Paints the game's icons by composing shapes and filling them on the Painter each method is
 * handed, in a square from 0 to 100 where y grows downward. What is painted later covers what came
 * earlier, so statement order is stacking order: shadow and outline, then body, then highlights.
 * Sticker lays that base for most recipes; Sword builds the same base itself because its parts
 * need different paints. The class holds only constants and read-only colours, so recipes can be
 * combined, as Refund does by drawing over Coin.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Art;

/// <summary>The game's symbols, drawn on a 100-unit square as stickers: a soft shadow, a dark outline thick enough to
/// survive at 24 pixels, a gradient body and a gloss.</summary>
public static class IconArt
{
    private const float OutlineWidth = 5f;

    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Gloss = new(1f, 1f, 1f, 0.45f);

    /// <summary>Shadow, outline and body of one shape.</summary>
    public static void Sticker(Painter p, Shape shape, Paint body, Color outline, float outlineWidth = OutlineWidth)
    {
        // The outline is a larger copy of the shape filled underneath, of which the body leaves
        // only a rim showing. The icon therefore reaches outlineWidth beyond its shape: Coin's
        // circle of radius 40 ends at 45, 5 units from the edge of the square. A new shape needs
        // that margin.
        var outer = shape.Grow(outlineWidth);
        p.Shadow(outer, ShadowColor, 2.5f, new Vector2(0f, 3f));
        p.Fill(outer, outline);
        p.Fill(shape, body);
    }

    /// <summary>
    /// y0 and y1 are positions in the icon, not in the shape, so callers pass the shape's own top
    /// and bottom to spend the whole gradient on it, as Lock does with 40 and 88 for its body.
    /// </summary>
    private static Paint Down(int top, int bottom, float y0 = 8f, float y1 = 92f) =>
        Paint.Vertical(Color.FromHex((uint)top), Color.FromHex((uint)bottom), y0, y1);

    public static void Coin(Painter p)
    {
        var rim = Color.FromHex(0x9A5A0A);
        Sticker(p, Shape.Circle(50, 50, 40), Paint.Radial(Color.FromHex(0xFFF0A0), Color.FromHex(0xEE9A18), 38, 34, 60), rim);
        p.Stroke(Shape.Circle(50, 50, 30), 4f, Color.FromHex(0xC77A10));
        var hole = Shape.CenteredBox(50, 50, 22, 22, 2, 0);
        p.Fill(hole.Grow(3f), Color.FromHex(0xFFE27A));
        p.Fill(hole, rim);
        p.Fill(Shape.Ellipse(36, 30, 13, 7, -35), Gloss);
    }

    public static void Star(Painter p)
    {
        // The centre sits below the middle because a five-pointed star reaches its full 45 upward
        // but only 45 * cos 36 degrees, about 36, downward. From y 54 that spans 9 to 90.
        var star = Shape.Star(50, 54, 5, 45, 20);
        Sticker(p, star, Down(0xFFF27A, 0xFFA21A, 10, 92), Color.FromHex(0xB4530A));
        p.Fill(Shape.Star(50, 54, 5, 24, 11), new Color(1f, 1f, 0.85f, 0.45f));
        p.Fill(Shape.Ellipse(40, 36, 8, 5, -30), Gloss);
    }

    /// <summary>A cut diamond in the given body colours (blue rarity, gold rarity and battle diamond).</summary>
    public static void Gem(Painter p, Color light, Color dark, Color outline)
    {
        // The facets below repeat these corners and meet at (44, 38), (56, 38) and (50, 88), so
        // moving a corner here means moving it there too. White on the left and black on the right
        // suggest light from the left.
        var body = Shape.Polygon(20, 38, 35, 16, 65, 16, 80, 38, 50, 88);
        Sticker(p, body, Paint.Vertical(light, dark, 16, 88), outline);
        var facet = new Color(1f, 1f, 1f, 0.35f);
        p.Fill(Shape.Polygon(20, 38, 35, 16, 44, 38), facet);
        p.Fill(Shape.Polygon(44, 38, 56, 38, 50, 88), new Color(1f, 1f, 1f, 0.22f));
        p.Fill(Shape.Polygon(56, 38, 65, 16, 80, 38), new Color(0f, 0f, 0f, 0.12f));
        p.Fill(Shape.Polygon(56, 38, 80, 38, 50, 88), new Color(0f, 0f, 0f, 0.18f));
        // The third corner lies only 0.01 below the second, so the polygon is a sliver and its
        // stroke reads as a single straight line across the gem's widest part.
        p.Stroke(Shape.Polygon(20, 38, 80, 38, 80, 38.01f), 2f, new Color(1f, 1f, 1f, 0.5f));
        p.Fill(Shape.Ellipse(36, 25, 7, 4, -30), Gloss);
    }

    public static void BlueGem(Painter p) => Gem(p, Color.FromHex(0x9BE0FF), Color.FromHex(0x2A6FE0), Color.FromHex(0x123E8C));

    public static void GoldGem(Painter p) => Gem(p, Color.FromHex(0xFFF3A0), Color.FromHex(0xF0A21C), Color.FromHex(0x8E4E08));

    /// <summary>A pentagon-cut gem ("ItemIcon_Gem_Pentagon_Yellow" / "_Gray").</summary>
    public static void PentagonGem(Painter p, Color light, Color dark, Color outline)
    {
        // With equal outer and inner radii the star's tips and notches lie at the same distance
        // from the centre, so no points stand out.
        var outer = Shape.Star(50, 53, 5, 44, 44);
        Sticker(p, outer, Paint.Vertical(light, dark, 10, 92), outline);
        var table = Shape.Star(50, 53, 5, 22, 22);
        p.Fill(table, new Color(1f, 1f, 1f, 0.3f));
        for (var i = 0; i < 5; i++)
        {
            // Starting at -90 degrees puts the first ridge straight up, as y grows downward: the
            // sine is -1 and the cosine 0, so it runs from (50, 31) to (50, 9). The radii 22 and
            // 44 are those of the table and the outer edge and must change with them.
            var a = (-90f + i * 72f) * MathF.PI / 180f;
            var (s, c) = MathF.SinCos(a);
            p.Fill(Shape.Capsule(50 + 22 * c, 53 + 22 * s, 50 + 44 * c, 53 + 44 * s, 1.2f), new Color(1f, 1f, 1f, 0.35f));
        }

        p.Fill(Shape.Ellipse(38, 34, 7, 4, -30), Gloss);
    }

    public static void YellowPentagonGem(Painter p) =>
        PentagonGem(p, Color.FromHex(0xFFF08A), Color.FromHex(0xF2A516), Color.FromHex(0x94520A));

    public static void GrayPentagonGem(Painter p) =>
        PentagonGem(p, Color.FromHex(0xEEF1F4), Color.FromHex(0x8D98A6), Color.FromHex(0x4A525E));

    public static void Lock(Painter p)
    {
        var dark = Color.FromHex(0x5B4214);
        // The ring of a rounded box is a closed loop, and taking away everything from y 42 down
        // leaves the arch. Its cut ends are hidden by the lock's body, which starts at y 40, so
        // the shackle has to be drawn first.
        var shackle = Shape.Box(29, 12, 42, 52, 21).Ring(9).Minus(Shape.Box(0, 42, 100, 60));
        Sticker(p, shackle, Down(0xE6EBF0, 0x9AA5B1, 10, 45), Color.FromHex(0x4A525E));
        var body = Shape.Box(20, 40, 60, 48, 9);
        Sticker(p, body, Down(0xFFE07A, 0xE39A1E, 40, 88), dark);
        p.Fill(Shape.Circle(50, 59, 7).Union(Shape.Polygon(46, 61, 54, 61, 57, 77, 43, 77)), dark);
        p.Fill(Shape.Box(26, 45, 48, 6, 3), new Color(1f, 1f, 1f, 0.4f));
    }

    public static void Map(Painter p)
    {
        var outline = Color.FromHex(0x6B4A1E);
        var sheet = Shape.Polygon(12, 24, 37, 15, 63, 24, 88, 15, 88, 78, 63, 87, 37, 78, 12, 87);
        Sticker(p, sheet, Color.FromHex(0xF4E3B5), outline);
        // The middle panel reuses four corners of the sheet, so the folds at x 37 and 63 stay on
        // its edge only while both lists agree.
        p.Fill(Shape.Polygon(37, 15, 63, 24, 63, 87, 37, 78), Color.FromHex(0xE2C88E));
        p.Fill(Shape.Ellipse(26, 46, 10, 14, 20), Color.FromHex(0x8FCB6A));
        p.Fill(Shape.Ellipse(76, 60, 9, 11, -10), Color.FromHex(0x8FCB6A));
        var red = Color.FromHex(0xE5392F);
        (float X, float Y)[] path = [(22, 72), (30, 66), (38, 60), (46, 56), (54, 52), (60, 46)];
        foreach (var (x, y) in path) p.Fill(Shape.Circle(x, y, 2.4f), red);
        p.Fill(Shape.Capsule(62, 28, 78, 44, 3.6f).Union(Shape.Capsule(78, 28, 62, 44, 3.6f)), red);
    }

    /// <summary>A ticket with notched sides; the recruit ticket carries a star, the exchange ticket a pair of arrows.</summary>
    public static void Ticket(Painter p, bool exchange)
    {
        var outline = exchange ? Color.FromHex(0x8A4A06) : Color.FromHex(0x5B1E7A);
        // The circles are centred on the left and right edges, so each bites out a half disc of
        // radius 10. They are cut before Sticker runs, which lets the outline follow the notches.
        var body = Shape.Box(8, 24, 84, 52, 9).Minus(Shape.Circle(8, 50, 10)).Minus(Shape.Circle(92, 50, 10));
        Sticker(p, body, exchange ? Down(0xFFE27A, 0xF08C1E, 24, 76) : Down(0xF1A8FF, 0xA347E0, 24, 76), outline);
        for (var y = 30f; y <= 70f; y += 8f) p.Fill(Shape.Circle(68, y, 1.8f), new Color(1f, 1f, 1f, 0.7f));
        p.Fill(Shape.Box(14, 29, 72, 7, 3.5f), new Color(1f, 1f, 1f, 0.3f));
        var white = Color.White;
        if (!exchange)
        {
            p.Fill(Shape.Star(38, 51, 5, 15, 6.5f).Grow(2.5f), outline);
            p.Fill(Shape.Star(38, 51, 5, 15, 6.5f), Color.FromHex(0xFFF3A0));
            p.Fill(Shape.Circle(80, 50, 4), white);
            return;
        }

        // The upper arrow points right with its tip at x 58, the lower one left with its tip at x
        // 18. All four pieces are joined before growing, so the outline runs around whole arrows
        // and not across the joins, and it stays clear of the perforation at x 68.
        var arrows = Shape.Capsule(24, 43, 48, 43, 3f).Union(Shape.Polygon(48, 35, 58, 43, 48, 51))
            .Union(Shape.Capsule(28, 59, 52, 59, 3f)).Union(Shape.Polygon(28, 51, 18, 59, 28, 67));
        p.Fill(arrows.Grow(2.5f), outline);
        p.Fill(arrows, white);
        p.Fill(Shape.Circle(80, 50, 4), white);
    }

    public static void Upgrade(Painter p)
    {
        Sticker(p, Shape.Circle(50, 50, 41), Down(0x8CF07A, 0x2E9E3A, 10, 90), Color.FromHex(0x1D5E22));
        var arrow = Shape.Polygon(50, 16, 79, 47, 62, 47, 62, 80, 38, 80, 38, 47, 21, 47);
        p.Fill(arrow.Grow(1.5f), Color.FromHex(0x1D5E22));
        p.Fill(arrow, Color.White);
        p.Fill(Shape.Ellipse(34, 28, 10, 6, -35), new Color(1f, 1f, 1f, 0.35f));
    }

    /// <summary>Two fanned cards (the collection tab).</summary>
    public static void Cards(Painter p)
    {
        var outline = Color.FromHex(0x1E3A6E);
        Sticker(p, Shape.CenteredBox(40, 52, 44, 62, 7, -14), Down(0x7FB4FF, 0x3565D8), outline);
        var front = Shape.CenteredBox(60, 50, 44, 62, 7, 10);
        Sticker(p, front, Down(0xFFFFFF, 0xDCE6F2), outline);
        // The rotation of -80 is the upright -90 plus the 10 degrees by which the front card
        // leans, so the star tilts with its card.
        p.Fill(Shape.Star(60, 50, 5, 14, 6, -80), Color.FromHex(0xF5B22D));
    }

    /// <summary>Two people, one behind the other (the members screen).</summary>
    public static void Members(Painter p)
    {
        var outline = Color.FromHex(0x1E3A6E);
        // Cuts both pairs of shoulders flat at y 88. The rear ellipse would reach y 100 and the
        // front one y 114, past the bottom of the square; with the 4.5 outline they now end at
        // 92.5.
        var clip = Shape.Box(0, 0, 100, 88);
        Sticker(p, Shape.Circle(66, 32, 13).Union(Shape.Ellipse(66, 78, 24, 22).Intersect(clip)), Down(0xB8C7DA, 0x71839C), outline, 4.5f);
        Sticker(p, Shape.Circle(40, 40, 15).Union(Shape.Ellipse(40, 88, 29, 26).Intersect(clip)), Down(0x8FC3FF, 0x2F6FD6), outline, 4.5f);
        p.Fill(Shape.Ellipse(35, 34, 5, 3.5f, -30), Gloss);
    }

    /// <summary>A map pin (the region screen).</summary>
    public static void Pin(Painter p)
    {
        // At y 55 the circle is about 24.8 wide on each side of x 50, so the triangle's top
        // corners, 24 out, lie just inside it and the sides run on without a step.
        var pin = Shape.Circle(50, 40, 29).Union(Shape.Polygon(26, 55, 74, 55, 50, 92));
        Sticker(p, pin, Down(0xFF8A6E, 0xD9322A, 10, 90), Color.FromHex(0x7A1410));
        p.Fill(Shape.Circle(50, 40, 12), Color.White);
        p.Fill(Shape.Ellipse(38, 26, 7, 4, -35), Gloss);
    }

    /// <summary>A sword from its pommel end (hx, hy) to its tip (tx, ty).</summary>
    public static void Sword(Painter p, float hx, float hy, float tx, float ty, Color guard)
    {
        // The ends must differ, since normalizing a zero vector gives no direction. They should
        // also be well over 34 apart: the guard sits 22 from the pommel end and the point begins
        // 12 before the tip. Attack's sword is about 93 long, leaving 59 of straight blade.
        var h = new Vector2(hx, hy);
        var t = new Vector2(tx, ty);
        var dir = Vector2.Normalize(t - h);
        // The direction turned by a quarter, used to step sideways from the sword's axis whatever
        // its angle.
        var n = new Vector2(-dir.Y, dir.X);
        var g = h + dir * 22f;
        const float w = 6.5f;
        var shoulder = t - dir * 12f;
        var blade = Shape.Polygon(g + n * w, shoulder + n * w, t, shoulder - n * w, g - n * w);
        var outline = Color.FromHex(0x2B2F38);
        var guardBar = Shape.Capsule((g + n * 15f).X, (g + n * 15f).Y, (g - n * 15f).X, (g - n * 15f).Y, 4.5f);
        var grip = Shape.Capsule(h.X + dir.X * 6f, h.Y + dir.Y * 6f, g.X, g.Y, 4f);
        var pommel = Shape.Circle(h.X + dir.X * 4f, h.Y + dir.Y * 4f, 6f);
        // Shadow and outline are made from all parts at once, so the dark line runs around the
        // whole sword and none is drawn between blade, guard and grip.
        var all = blade.Union(guardBar).Union(grip).Union(pommel);
        p.Shadow(all.Grow(4.5f), ShadowColor, 2.5f, new Vector2(0, 3));
        p.Fill(all.Grow(4.5f), outline);
        // The gradient runs from one edge of the blade to the other, so the shading turns with the
        // sword.
        p.Fill(blade, Paint.Linear(Color.FromHex(0xFFFFFF), Color.FromHex(0xA9B4C2), g.X + n.X * w, g.Y + n.Y * w, g.X - n.X * w, g.Y - n.Y * w));
        p.Fill(Shape.Polygon(g, shoulder, t, shoulder - n * 2f, g - n * 2f), new Color(0.55f, 0.6f, 0.68f, 0.55f));
        p.Fill(grip, Color.FromHex(0x7A4A22));
        p.Fill(guardBar.Union(pommel), guard);
    }

    public static void Attack(Painter p)
    {
        p.Glow(Shape.Capsule(26, 74, 76, 24, 8), new Color(1f, 0.35f, 0.25f, 0.5f), 14);
        Sword(p, 18, 82, 84, 16, Color.FromHex(0xE5392F));
    }

    public static void CrossedSwords(Painter p)
    {
        Sword(p, 16, 84, 84, 16, Color.FromHex(0xF5B22D));
        // Mirrors the first sword about x 50. Drawn second, it covers the first where they cross,
        // and its shadow and outline keep the two apart.
        Sword(p, 84, 84, 16, 16, Color.FromHex(0xF5B22D));
    }

    /// <summary>A lightning bolt (attack speed).</summary>
    public static void Bolt(Painter p)
    {
        var bolt = Shape.Polygon(60, 6, 20, 56, 45, 56, 36, 94, 82, 38, 55, 38, 68, 6);
        Sticker(p, bolt, Down(0xFFF27A, 0xFF9A1A, 6, 94), Color.FromHex(0x9A4A06));
        p.Fill(Shape.Polygon(58, 12, 30, 50, 40, 50), new Color(1f, 1f, 1f, 0.4f));
    }

    public static void Shield(Painter p)
    {
        var shield = Shape.Polygon(50, 8, 84, 19, 83, 45, 77, 63, 65, 79, 50, 92, 35, 79, 23, 63, 17, 45, 16, 19);
        Sticker(p, shield, Down(0x8CC8FF, 0x2456C4, 8, 92), Color.FromHex(0x142E6E));
        // Growing by a negative amount shrinks the shape, which makes the band follow the shield's
        // edge 7 units inside it.
        p.Stroke(shield.Grow(-7f), 4f, Color.FromHex(0xE8EEF6));
        p.Fill(Shape.Star(50, 48, 5, 16, 7), Color.FromHex(0xFFD45C));
        p.Fill(Shape.Ellipse(34, 26, 8, 5, -25), Gloss);
    }

    public static void Heart(Painter p)
    {
        // The triangle's top corners at y 44 lie just inside the circles, whose edges there are
        // near x 12.9 and 87.1, so the lobes pass into the point without a step.
        var heart = Shape.Circle(33, 38, 21).Union(Shape.Circle(67, 38, 21)).Union(Shape.Polygon(13.5f, 44, 86.5f, 44, 50, 88));
        Sticker(p, heart, Down(0xFF8A98, 0xE0283C, 16, 88), Color.FromHex(0x7A0E1C));
        p.Fill(Shape.Ellipse(30, 32, 9, 6, -35), Gloss);
    }

    /// <summary>Two chevrons with speed lines (move speed).</summary>
    public static void Speed(Painter p)
    {
        // x is the left edge of a chevron 46 wide. The second starts 28 further right, which
        // leaves a gap of 6 between them; the 4.5 outlines from both sides fill it, so a dark bar
        // separates the two.
        Shape Chevron(float x) => Shape.Polygon(x, 18, x + 22, 18, x + 46, 50, x + 22, 82, x, 82, x + 24, 50);
        var both = Chevron(14).Union(Chevron(42));
        Sticker(p, both, Down(0x8AF5B8, 0x1E9E6A, 18, 82), Color.FromHex(0x0E5A3A), 4.5f);
    }

    /// <summary>A glowing droplet of energy (skill energy).</summary>
    public static void Energy(Painter p)
    {
        var drop = Shape.Circle(50, 60, 28).Union(Shape.Polygon(25.5f, 48, 74.5f, 48, 50, 8));
        p.Glow(drop, new Color(0.5f, 0.6f, 1f, 0.45f), 10);
        Sticker(p, drop, Paint.Radial(Color.FromHex(0xB8FAFF), Color.FromHex(0x6A4CFF), 44, 54, 44), Color.FromHex(0x2A1A8A));
        p.Fill(Shape.Ellipse(40, 52, 6, 10, 20), new Color(1f, 1f, 1f, 0.55f));
    }

    /// <summary>A treasure chest.</summary>
    public static void Chest(Painter p)
    {
        var outline = Color.FromHex(0x4A2608);
        // Cutting the rounded box at y 48 keeps its round top corners and drops the lower ones.
        // The box below starts at 46, so the two overlap by 2 and their union has no seam.
        var lid = Shape.Box(12, 22, 76, 34, 14).Intersect(Shape.Box(0, 0, 100, 48));
        var box = Shape.Box(12, 46, 76, 40, 5);
        Sticker(p, lid.Union(box), Down(0xC98040, 0x7A4214, 22, 86), outline);
        var gold = Color.FromHex(0xFFC83D);
        p.Fill(Shape.Box(12, 44, 76, 7, 2), gold);
        // The straps are clipped to the chest because they pass under the lid's rounded corners,
        // where they would otherwise stick out.
        p.Fill(Shape.Box(22, 22, 8, 64, 2).Intersect(lid.Union(box)), gold);
        p.Fill(Shape.Box(70, 22, 8, 64, 2).Intersect(lid.Union(box)), gold);
        p.Fill(Shape.Box(43, 42, 14, 18, 3).Grow(1.5f), outline);
        p.Fill(Shape.Box(43, 42, 14, 18, 3), gold);
        p.Fill(Shape.Box(18, 27, 64, 5, 2.5f), new Color(1f, 1f, 1f, 0.3f));
    }

    /// <summary>A supply crate marked with its contents' colour.</summary>
    public static void Crate(Painter p, Color mark)
    {
        var outline = Color.FromHex(0x3E3A30);
        var crate = Shape.Box(14, 18, 72, 68, 7);
        Sticker(p, crate, Down(0xE8E2CF, 0xA9A08A, 18, 86), outline);
        p.Stroke(Shape.Box(20, 24, 60, 56, 4), 3f, Color.FromHex(0x8A826C));
        var cross = Shape.Box(42, 32, 16, 40, 2).Union(Shape.Box(30, 44, 40, 16, 2));
        p.Fill(cross.Grow(2f), Color.White);
        p.Fill(cross, mark);
    }

    /// <summary>A coin with a returning arrow (refund).</summary>
    public static void Refund(Painter p)
    {
        Coin(p);
        // The polygon covers the half of the square below the diagonal from (100, 0) to (0, 100),
        // so half the ring remains, from upper right round to lower left.
        var arc = Shape.Circle(50, 50, 45).Ring(7).Intersect(Shape.Polygon(50, 50, 100, 0, 100, 100, 0, 100));
        var head = Shape.Polygon(4, 34, 24, 48, 2, 56);
        var green = Color.FromHex(0x2E9E3A);
        p.Fill(arc.Union(head).Grow(3f), Color.FromHex(0x10461A));
        p.Fill(arc.Union(head), green);
    }

    /// <summary>A flame whose heat rises with the tier (difficulty).</summary>
    public static void Flame(Painter p, int tier)
    {
        var flame = Shape.Circle(50, 62, 27).Union(Shape.Polygon(23.5f, 56, 50, 6, 76.5f, 56)).Union(Shape.Polygon(28, 44, 22, 20, 44, 40));
        (int Top, int Bottom, int Line)[] heat = [(0xFFE27A, 0xF08C1E, 0x8A3A06), (0xFFB35C, 0xE5392F, 0x6E120A), (0xD69BFF, 0x7A2BE0, 0x2E0A6E)];
        // A tier outside the table takes the nearest entry: -1 gives the first and 5 the last.
        var (top, bottom, line) = heat[Math.Clamp(tier, 0, heat.Length - 1)];
        Sticker(p, flame, Down(top, bottom, 6, 90), Color.FromHex((uint)line));
        p.Fill(Shape.Circle(50, 68, 14).Union(Shape.Polygon(36, 64, 50, 36, 64, 64)), new Color(1f, 0.97f, 0.8f, 0.8f));
    }

    /// <summary>A level's badge: a little landscape of its ground (grass, forest, desert, canyon, snow, glacier, lava,
    /// volcano), or an open book for the tutorial.</summary>
    public static void Landscape(Painter p, string theme)
    {
        var badge = Shape.Box(8, 8, 84, 84, 18);
        var outline = Color.FromHex(0x2A2A36);
        // Themes are matched exactly, including case. A name without an arm of its own, "Grass"
        // among them, takes the default sky here and the default hills below.
        var (sky, skyLow) = theme switch
        {
            "Lava" or "Volcano" => (0x4A2A3A, 0xC8503A),
            "Desert" or "Canyon" => (0x8ACBFF, 0xFFE2A8),
            "Snow" or "Glacier" => (0xA8D8FF, 0xEAF6FF),
            "Study" => (0xFFF2D6, 0xFFE2A8),
            _ => (0x7CC8FF, 0xD8F0FF),
        };
        Sticker(p, badge, Down(sky, skyLow, 8, 92), outline, 4f);
        // Half a unit smaller than the badge, so the ground stops short of the dark outline.
        var inside = badge.Grow(-0.5f);
        // Clips ground to the badge, which lets hills and slabs be given past its rounded edge.
        // Details filled directly on p are not clipped, so their coordinates have to stay inside
        // by themselves.
        void Land(Shape shape, Paint paint) => p.Fill(shape.Intersect(inside), paint);
        switch (theme)
        {
            case "Study":
                {
                    var left = Shape.Polygon(18, 34, 48, 28, 48, 76, 18, 80);
                    var right = Shape.Polygon(52, 28, 82, 34, 82, 80, 52, 76);
                    // Growing both pages by 3 closes the 4 wide gap between them, so the cover's
                    // colour shows as the spine as well as the border.
                    p.Fill(left.Union(right).Grow(3f), Color.FromHex(0x6A3A18));
                    p.Fill(left, Color.White);
                    p.Fill(right, Color.FromHex(0xF4F0E8));
                    for (var y = 40f; y <= 66f; y += 8f)
                    {
                        p.Fill(Shape.Capsule(24, y, 42, y - 3, 1.4f), Color.FromHex(0x9AA6B8));
                        p.Fill(Shape.Capsule(58, y - 3, 76, y, 1.4f), Color.FromHex(0x9AA6B8));
                    }

                    break;
                }
            case "Forest":
                Land(Shape.Box(0, 70, 100, 30), Color.FromHex(0x4EA83E));
                // h is the height of the crown above its base at y 74, so the tips stand at 34, 24
                // and 36.
                foreach (var (x, h) in (ReadOnlySpan<(float, float)>)[(30, 40), (52, 50), (72, 38)])
                {
                    p.Fill(Shape.Box(x - 3, 70, 6, 12), Color.FromHex(0x7A4A22));
                    Land(Shape.Polygon(x - 15, 74, x, 74 - h, x + 15, 74), Color.FromHex(0x2E8A3E));
                }

                break;
            case "Desert":
                p.Fill(Shape.Circle(70, 30, 10), Color.FromHex(0xFFD45C));
                Land(Shape.Ellipse(30, 92, 46, 26), Color.FromHex(0xF2C46A));
                Land(Shape.Ellipse(78, 96, 40, 28), Color.FromHex(0xE0A84A));
                p.Fill(Shape.Capsule(34, 70, 34, 48, 4.5f).Union(Shape.Capsule(26, 60, 26, 52, 3)).Union(Shape.Capsule(26, 60, 34, 60, 3)), Color.FromHex(0x3E9A4A));
                break;
            case "Canyon":
                Land(Shape.Polygon(0, 92, 0, 46, 30, 46, 36, 92), Color.FromHex(0xD0603A));
                Land(Shape.Polygon(60, 92, 66, 38, 100, 38, 100, 92), Color.FromHex(0xB84A2A));
                Land(Shape.Box(0, 80, 100, 20), Color.FromHex(0x8A3A22));
                break;
            case "Snow":
            case "Glacier":
                {
                    var ice = theme == "Glacier";
                    Land(Shape.Polygon(6, 84, 36, 34, 66, 84), Color.FromHex(ice ? 0x6AB8E8u : 0x9AA6B8u));
                    Land(Shape.Polygon(40, 84, 68, 26, 98, 84), Color.FromHex(ice ? 0x4A98D8u : 0x7A889C));
                    // The caps share their peaks, (36, 34) and (68, 26), with the mountains above,
                    // and their lower corners sit close to the slopes; move them together.
                    p.Fill(Shape.Polygon(28, 48, 36, 34, 44, 48, 36, 44), Color.White);
                    p.Fill(Shape.Polygon(59, 44, 68, 26, 77, 44, 68, 40), Color.White);
                    Land(Shape.Box(0, 78, 100, 22), Color.FromHex(0xF4F8FF));
                    break;
                }
            case "Lava":
            case "Volcano":
                if (theme == "Volcano")
                {
                    Land(Shape.Polygon(10, 92, 40, 40, 60, 40, 90, 92), Color.FromHex(0x5A3A3A));
                    p.Glow(Shape.Ellipse(50, 36, 10, 6), new Color(1f, 0.6f, 0.2f, 0.8f), 10);
                    p.Fill(Shape.Polygon(42, 42, 46, 22, 50, 34, 54, 18, 58, 42), Color.FromHex(0xFF8A2A));
                }
                else
                {
                    Land(Shape.Box(0, 56, 100, 44), Color.FromHex(0x3A2A2E));
                    // Each capsule starts where the one before ends, at (46, 64) and (60, 80), so
                    // the three read as one stream.
                    Land(Shape.Capsule(10, 70, 46, 64, 3.5f).Union(Shape.Capsule(46, 64, 60, 80, 3.5f)).Union(Shape.Capsule(60, 80, 92, 72, 3.5f)), Color.FromHex(0xFF7A2A));
                    p.Glow(Shape.Capsule(46, 64, 60, 80, 3.5f), new Color(1f, 0.55f, 0.2f, 0.5f), 8);
                }

                break;
            default:
                p.Fill(Shape.Circle(72, 30, 10), Color.FromHex(0xFFD45C));
                Land(Shape.Ellipse(26, 96, 50, 32), Color.FromHex(0x6ACB4A));
                Land(Shape.Ellipse(80, 100, 44, 34), Color.FromHex(0x4EA83E));
                break;
        }
    }

    /// <summary>One to three small stars along the bottom: the small, middle and large forms of a card.</summary>
    public static void TierPips(Painter p, int tier)
    {
        if (tier <= 0) return;
        const float spacing = 17f;
        // Centres the row on x 50: one star stands at 50, two at 41.5 and 58.5, three at 33, 50
        // and 67.
        var start = 50f - (tier - 1) * spacing / 2f;
        for (var i = 0; i < tier; i++)
        {
            var star = Shape.Star(start + i * spacing, 88, 5, 9, 4);
            p.Fill(star.Grow(2.5f), Color.FromHex(0x5B3A06));
            p.Fill(star, Color.FromHex(0xFFE04A));
        }
    }

    /// <summary>A plain gem in a colour picked from <paramref name="seed"/>: the fallback for a name with no recipe.</summary>
    public static void Fallback(Painter p, int seed)
    {
        // The cast comes before the remainder, so a negative seed still gives a hue from 0 up to
        // but not including 1: -1 becomes 4294967295, whose remainder is 255. The three colours
        // share this hue and differ only in saturation and brightness.
        var hue = (uint)seed % 360 / 360f;
        var light = FromHsv(hue, 0.35f, 1f);
        var dark = FromHsv(hue, 0.8f, 0.75f);
        PentagonGem(p, light, dark, FromHsv(hue, 0.8f, 0.35f));
    }

    /// <summary>
    /// h is a fraction of a full turn, not degrees, and s and v run from 0 to 1. For h 0.5 with s
    /// and v at 1, h * 6 is 3, so i is 3 and f is 0; a is 0 and b is 1, giving (0, 1, 1), cyan. An
    /// h of 1 wraps round to the same colour as 0.
    /// </summary>
    public static Color FromHsv(float h, float s, float v)
    {
        var i = (int)MathF.Floor(h * 6f);
        var f = h * 6f - i;
        // In each sixth of the circle one channel stays at v and one at the low value a, while the
        // third falls through b or rises through c as f goes from 0 to 1.
        float a = v * (1 - s), b = v * (1 - f * s), c = v * (1 - (1 - f) * s);
        return (i % 6) switch
        {
            0 => new Color(v, c, a),
            1 => new Color(b, v, a),
            2 => new Color(a, v, c),
            3 => new Color(a, b, v),
            4 => new Color(c, a, v),
            _ => new Color(v, a, b),
        };
    }
}
