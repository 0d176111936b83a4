/*
 * Paints animal-head portraits onto a Painter as stacks of filled vector shapes, and finds which
 * animal a name or key mentions. Drawing puts the medallion down first, then the head; a head is
 * either spelled out in the main switch or handed to a helper for a family of similar heads. The
 * small helpers for ears, face, eyes and blush are shared by these recipes. Later fills cover
 * earlier ones, so the order of calls is the order of layers. Coordinates are design units on a
 * 100-unit square, y grows downwards, and left and right features mirror about x = 50.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Art;

/// <summary>Member and pet portraits: an animal's head on a medallion in its rarity's colours, on a 100-unit square.</summary>
public static class PortraitArt
{
    /// <summary>
    /// Colour of the outlines as well as pupils, noses and mouths. An outline is a grown copy of a
    /// shape filled with this colour, with the shape itself filled on top, so the growth sets the
    /// visible rim width.
    /// </summary>
    private static readonly Color Ink = Color.FromHex(0x2A1E16);
    private static readonly Color White = Color.White;

    // Words that name each animal, in the game's Chinese and in English, for picking one from a name or sprite key;
    // a longer word comes before one it contains (熊猫 before 猫).
    private static readonly (Animal Animal, string[] Words)[] Names =
    [
        (Animal.Deer, ["鹿", "deer"]), (Animal.Lizard, ["蜥", "lizard", "gecko"]), (Animal.Eagle, ["鹰", "eagle", "hawk", "bird"]),
        (Animal.Rabbit, ["兔", "rabbit", "bunny"]), (Animal.Dog, ["犬", "狗", "dog", "hound"]), (Animal.Lion, ["狮", "lion"]),
        (Animal.Snake, ["蛇", "snake", "serpent"]), (Animal.Panda, ["熊猫", "panda"]), (Animal.Cat, ["猫", "cat"]),
        (Animal.Bear, ["熊", "bear"]), (Animal.Fox, ["狐", "fox"]), (Animal.Tiger, ["虎", "tiger"]), (Animal.Wolf, ["狼", "wolf"]),
        (Animal.Monkey, ["猴", "monkey"]), (Animal.Pig, ["猪", "pig"]), (Animal.Frog, ["蛙", "frog", "toad"]),
        (Animal.Goat, ["羊", "goat", "sheep"]), (Animal.Horse, ["马", "horse", "pony"]), (Animal.Duck, ["鸭", "duck"]),
        (Animal.Ox, ["牛", "ox", "cow", "bull"]), (Animal.Camel, ["驼", "camel"]), (Animal.Mouse, ["鼠", "mouse", "rat"]),
        (Animal.Scorpion, ["蝎", "scorpion"]), (Animal.Jackal, ["豺", "jackal"]), (Animal.Vulture, ["鹫", "vulture"]),
        (Animal.Leopard, ["豹", "leopard", "cheetah"]), (Animal.Rhino, ["犀", "rhino"]), (Animal.Goose, ["鹅", "goose"]),
        (Animal.Marten, ["貂", "marten", "ferret"]), (Animal.Badger, ["獾", "badger"]), (Animal.Turtle, ["龟", "turtle", "tortoise"]),
        (Animal.Raccoon, ["狸", "raccoon"]), (Animal.Falcon, ["隼", "falcon"]), (Animal.Crane, ["鹤", "crane"]),
        (Animal.Elephant, ["象", "elephant"]), (Animal.Dragon, ["龙", "dragon"]),
    ];

    /// <summary>The animal a name or key speaks of, trying each text in turn; none when no word matches. Chinese words
    /// match anywhere; English words only whole ("Role_Knight_Ox", "PetEagle"), so "Box" is not an ox.</summary>
    public static Animal? AnimalIn(params string?[] texts)
    {
        // An earlier text outranks a later one. Within one text the order of the Names table
        // decides, not the position in the text: "CatDog" gives Dog, because the dog entry stands
        // before the cat entry.
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            // Split once per text and reused for the whole table; a purely Chinese text gives an
            // empty list and can match by substring alone.
            var words = WordsOf(text);
            foreach (var (animal, names) in Names)
            {
                foreach (var name in names)
                {
                    // The first character of the table word selects the rule: an ASCII letter
                    // means a whole-word comparison ignoring case, so "OX" matches "ox"; otherwise
                    // an ordinal substring search.
                    var found = char.IsAsciiLetter(name[0])
                        ? words.Contains(name, StringComparer.OrdinalIgnoreCase)
                        : text.Contains(name, StringComparison.Ordinal);
                    if (found) return animal;
                }
            }
        }

        return null;
    }

    /// <summary>The English words of a key, split at anything not a letter and where a capital starts a word.</summary>
    private static List<string> WordsOf(string text)
    {
        var words = new List<string>();
        // Index where the current word began, or -1 while between words.
        var start = -1;
        // Runs one step past the end: there letter is false, which counts as a boundary and stores
        // a word that reaches the last character.
        for (var i = 0; i <= text.Length; i++)
        {
            var letter = i < text.Length && char.IsAsciiLetter(text[i]);
            // A capital splits after a lower-case letter but not after another capital: "PetEagle"
            // gives Pet and Eagle, while "PETEagle" stays whole. The start check also ensures i is
            // at least 1 before text[i - 1] is read.
            var boundary = !letter || (start >= 0 && char.IsUpper(text[i]) && char.IsLower(text[i - 1]));
            if (boundary && start >= 0)
            {
                words.Add(text[start..i]);
                start = -1;
            }

            // Must follow the boundary step, because the capital that ends one word also begins
            // the next: in "PetEagle" index 3 closes "Pet" and opens "Eagle".
            if (letter && start < 0) start = i;
        }

        return words;
    }

    /// <summary>
    /// Clears nothing and draws in the painter's current region, so it can add a portrait to an
    /// existing picture. Swapping the two calls would paint the disc over the head.
    /// </summary>
    public static void Draw(Painter p, Animal animal, Rarity rarity)
    {
        Medallion(p, rarity);
        Head(p, animal);
    }

    /// <summary>The round badge behind the head.</summary>
    public static void Medallion(Painter p, Rarity rarity)
    {
        var c = RarityPalette.For(rarity);
        var disc = Shape.Circle(50, 50, 44);
        // The shadow reaches y = 103 (50 + 47 + 3 down + 3 blur), past the 100-unit square. The
        // painter clips to its canvas, not to a region, so a badge's shadow can spill slightly
        // below its square.
        p.Shadow(disc.Grow(3), new Color(0, 0, 0, 0.35f), 3f, new Vector2(0, 3));
        p.Fill(disc.Grow(3), c.Dark);
        // The gradient's centre sits up and left of the disc's, as if lit from there. The disc's
        // far edge is about 59 units from that point, so the base colour is reached just before
        // the lower right rim.
        p.Fill(disc, Paint.Radial(c.Light, c.Base, 44, 36, 56));
        p.Stroke(Shape.Circle(50, 50, 40), 3f, c.Rim);
        if (rarity == Rarity.Gold)
        {
            // These points lie 39 to 40 units from the centre, which puts the sparkles on the rim
            // stroke of radius 40. Heads drawn later may cover them.
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(18, 28), (82, 26), (84, 70)])
                p.Fill(Shape.Star(x, y, 4, 6, 1.8f), new Color(1, 1, 0.9f, 0.9f));
        }
    }

    /// <summary>
    /// Draws a mirrored pair: spread is the distance from the centre line to each eye, and size is
    /// the half-width of the white. Call it after the face and any mask or patch, or those will
    /// cover the eyes.
    /// </summary>
    private static void Eyes(Painter p, float y, float spread, float size, bool slit = false)
    {
        foreach (var x in (ReadOnlySpan<float>)[50 - spread, 50 + spread])
        {
            p.Fill(Shape.Ellipse(x, y, size, size * 1.15f), White);
            // A round pupil shifts right and down in both eyes, so they look the same way instead
            // of crossing. With size 5.5 its radius is 3.4 and its shift 0.55 on each axis, which
            // keeps it inside the white.
            if (slit) p.Fill(Shape.Ellipse(x, y, size * 0.3f, size * 0.95f), Ink);
            else p.Fill(Shape.Circle(x + size * 0.1f, y + size * 0.1f, size * 0.62f), Ink);
            p.Fill(Shape.Circle(x + size * 0.35f, y - size * 0.3f, size * 0.25f), White);
        }
    }

    /// <summary>
    /// The gradient runs over a fixed y 20 to 90 rather than the face's own height. A face from y
    /// 30 to 86 therefore shows about 14% to 94% of the blend, never the two pure colours.
    /// </summary>
    private static void Face(Painter p, Shape face, Color top, Color bottom)
    {
        p.Fill(face.Grow(3f), Ink);
        p.Fill(face, Paint.Vertical(top, bottom, 20, 90));
    }

    /// <summary>
    /// Usually called before Face, so the head hides the roots of the ears. The ears are joined
    /// before growing, which gives them one outline.
    /// </summary>
    private static void Ears(Painter p, Shape left, Shape right, Color outer, Color inner, float innerShrink = 4f)
    {
        var both = left.Union(right);
        p.Fill(both.Grow(3f), Ink);
        p.Fill(both, outer);
        // innerShrink must stay below the ear's smallest half-width, or no inner area is left: a
        // circle of radius 7 shrunk by 3 keeps a radius of 4.
        p.Fill(left.Grow(-innerShrink).Union(right.Grow(-innerShrink)), inner);
    }

    private static void Blush(Painter p, float y, float spread)
    {
        // The low alpha lets 35% of the pink tint the skin below, so the face has to be painted
        // already.
        var pink = new Color(1f, 0.45f, 0.5f, 0.35f);
        p.Fill(Shape.Ellipse(50 - spread, y, 6, 3.5f), pink);
        p.Fill(Shape.Ellipse(50 + spread, y, 6, 3.5f), pink);
    }

    /// <summary>
    /// Picks the recipe for one animal. Animals sharing a build go to a family helper, whose own
    /// switches fall back to one member's values; an animal added to a case list here needs its own
    /// arms there too.
    /// </summary>
    private static void Head(Painter p, Animal animal)
    {
        switch (animal)
        {
            case Animal.Deer:
                {
                    var brown = Color.FromHex(0x7A4B22);
                    // Each side is a beam with a shorter tine, the right one mirrored. Joining all
                    // four before growing keeps outline strokes from crossing the forks.
                    var antler = Shape.Capsule(38, 34, 28, 12, 3.2f).Union(Shape.Capsule(31, 20, 20, 18, 2.6f))
                        .Union(Shape.Capsule(62, 34, 72, 12, 3.2f)).Union(Shape.Capsule(69, 20, 80, 18, 2.6f));
                    p.Fill(antler.Grow(2.5f), Ink);
                    p.Fill(antler, Color.FromHex(0xF0D6A8));
                    Ears(p, Shape.Ellipse(22, 46, 13, 7, -20), Shape.Ellipse(78, 46, 13, 7, 20), Color.FromHex(0xC98B4E), Color.FromHex(0xF3C9A8));
                    Face(p, Shape.Ellipse(50, 58, 25, 28), Color.FromHex(0xD99A58), Color.FromHex(0xB8743A));
                    p.Fill(Shape.Ellipse(50, 74, 14, 11), Color.FromHex(0xF6E2C4));
                    Eyes(p, 54, 11, 5.5f);
                    p.Fill(Shape.Ellipse(50, 70, 5, 3.5f), brown);
                    foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(36, 40), (62, 38), (58, 44)]) p.Fill(Shape.Circle(x, y, 2.2f), White);
                    break;
                }
            case Animal.Lizard:
                {
                    var crest = Shape.Polygon(36, 34, 42, 16, 48, 32).Union(Shape.Polygon(46, 30, 52, 10, 58, 30)).Union(Shape.Polygon(56, 32, 62, 16, 66, 34));
                    p.Fill(crest.Grow(2.5f), Ink);
                    p.Fill(crest, Color.FromHex(0xFF8A3A));
                    Face(p, Shape.Ellipse(50, 60, 32, 24), Color.FromHex(0x8BDA5A), Color.FromHex(0x3E9A3A));
                    p.Fill(Shape.Ellipse(50, 72, 20, 9), Color.FromHex(0xDDF5A8));
                    Eyes(p, 48, 16, 8f, slit: true);
                    p.Fill(Shape.Circle(44, 66, 1.6f).Union(Shape.Circle(56, 66, 1.6f)), Ink);
                    p.Fill(Shape.Capsule(40, 76, 60, 76, 1.3f), Ink);
                    break;
                }
            case Animal.Eagle:
                {
                    var tuft = Shape.Polygon(30, 40, 36, 18, 46, 34).Union(Shape.Polygon(54, 34, 64, 18, 70, 40));
                    p.Fill(tuft.Grow(2.5f), Ink);
                    p.Fill(tuft, Color.FromHex(0xF2EEE6));
                    Face(p, Shape.Ellipse(50, 56, 27, 29), Color.FromHex(0xFFFFFF), Color.FromHex(0xD8D2C6));
                    // The ellipse runs down to y = 102, so it is cut to the medallion's disc of
                    // radius 44, which ends at y = 94. Painted after the face, it covers the chin.
                    p.Fill(Shape.Ellipse(50, 90, 30, 12).Intersect(Shape.Circle(50, 50, 44)), Color.FromHex(0x7A4A22));
                    var brow = Shape.Polygon(30, 44, 46, 48, 46, 52, 30, 49).Union(Shape.Polygon(70, 44, 54, 48, 54, 52, 70, 49));
                    Eyes(p, 54, 11, 5.5f);
                    // Filled after the eyes on purpose of layering: the brow spans y 44 to 52 and
                    // the eyes start near 47.7, so it cuts off their tops.
                    p.Fill(brow, Color.FromHex(0x5A3A1A));
                    var beak = Shape.Polygon(40, 62, 60, 62, 56, 76, 50, 84, 47, 74);
                    p.Fill(beak.Grow(2.5f), Ink);
                    p.Fill(beak, Paint.Vertical(Color.FromHex(0xFFE04A), Color.FromHex(0xF09A1A), 62, 84));
                    break;
                }
            case Animal.Rabbit:
                Ears(p, Shape.Ellipse(38, 24, 8, 20, -10), Shape.Ellipse(62, 24, 8, 20, 10), Color.FromHex(0xF6F2EE), Color.FromHex(0xFFB8C8));
                Face(p, Shape.Ellipse(50, 60, 27, 25), Color.FromHex(0xFFFFFF), Color.FromHex(0xE4DCD6));
                Eyes(p, 56, 11, 5.5f);
                Blush(p, 66, 17);
                p.Fill(Shape.Polygon(46, 66, 54, 66, 50, 71), Color.FromHex(0xF07A90));
                p.Fill(Shape.Box(46, 72, 8, 8, 2).Grow(1.2f), Ink);
                p.Fill(Shape.Box(46, 72, 8, 8, 2), White);
                break;
            case Animal.Dog:
                // Face before ears here, the reverse of the other heads, so the ears hang over the
                // cheeks. Passing one colour for both ear parts makes the inner area invisible.
                Face(p, Shape.Ellipse(50, 56, 26, 26), Color.FromHex(0xD69554), Color.FromHex(0xA8662E));
                Ears(p, Shape.Ellipse(24, 54, 9, 18, 20), Shape.Ellipse(76, 54, 9, 18, -20), Color.FromHex(0x7A4418), Color.FromHex(0x7A4418));
                p.Fill(Shape.Ellipse(50, 70, 14, 11), Color.FromHex(0xF6E2C4));
                Eyes(p, 52, 11, 5.5f);
                p.Fill(Shape.Ellipse(50, 66, 5.5f, 4), Ink);
                p.Fill(Shape.Ellipse(50, 79, 4, 5), Color.FromHex(0xF0607A));
                break;
            case Animal.Lion:
                {
                    var mane = Shape.Star(50, 54, 14, 40, 32, -90f);
                    p.Fill(mane.Grow(2.5f), Ink);
                    p.Fill(mane, Paint.Radial(Color.FromHex(0xE08A2A), Color.FromHex(0xA4521A), 50, 54, 40));
                    Ears(p, Shape.Circle(32, 36, 7), Shape.Circle(68, 36, 7), Color.FromHex(0xF2B94B), Color.FromHex(0xC98030), 3f);
                    Face(p, Shape.Circle(50, 56, 23), Color.FromHex(0xFFD070), Color.FromHex(0xE8A040));
                    p.Fill(Shape.Ellipse(50, 68, 12, 9), Color.FromHex(0xFFF0C8));
                    Eyes(p, 52, 10, 5f);
                    p.Fill(Shape.Polygon(45, 63, 55, 63, 50, 69), Color.FromHex(0x6A3A1A));
                    break;
                }
            case Animal.Snake:
                {
                    Face(p, Shape.Ellipse(50, 56, 26, 30), Color.FromHex(0xB388F0), Color.FromHex(0x6A3EB8));
                    p.Fill(Shape.Ellipse(50, 70, 14, 14), Color.FromHex(0xE8D8FF));
                    foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(50, 34), (40, 40), (60, 40)]) p.Fill(Shape.Star(x, y, 4, 4, 2, -45f), Color.FromHex(0x4A2890));
                    Eyes(p, 50, 12, 6f, slit: true);
                    // The fork starts at y 89, just above the stem's end at 90, so the three
                    // strokes overlap without a gap. It is filled after the face to run over the
                    // chin and its outline.
                    var tongue = Shape.Capsule(50, 80, 50, 90, 1.6f).Union(Shape.Capsule(50, 89, 46, 95, 1.4f)).Union(Shape.Capsule(50, 89, 54, 95, 1.4f));
                    p.Fill(tongue, Color.FromHex(0xE5392F));
                    break;
                }
            case Animal.Cat:
            case Animal.Fox:
            case Animal.Tiger:
            case Animal.Wolf:
            case Animal.Jackal:
            case Animal.Leopard:
            case Animal.Marten:
            case Animal.Raccoon:
            case Animal.Horse:
                PointyEared(p, animal);
                break;
            case Animal.Bear:
            case Animal.Panda:
            case Animal.Monkey:
            case Animal.Mouse:
            case Animal.Badger:
            case Animal.Rhino:
            case Animal.Elephant:
            case Animal.Camel:
                RoundEared(p, animal);
                break;
            case Animal.Duck:
            case Animal.Goose:
            case Animal.Vulture:
            case Animal.Falcon:
            case Animal.Crane:
                Bird(p, animal);
                break;
            case Animal.Goat:
            case Animal.Ox:
            case Animal.Dragon:
                Horned(p, animal);
                break;
            case Animal.Turtle:
                Turtle(p);
                break;
            case Animal.Scorpion:
                Scorpion(p);
                break;
            case Animal.Pig:
                // These small triangles are only about 4.3 units deep at their middle, so the
                // default shrink of 4 would leave almost no inner ear; 2.5 keeps it visible.
                Ears(p, Shape.Polygon(24, 34, 38, 30, 32, 46), Shape.Polygon(76, 34, 62, 30, 68, 46), Color.FromHex(0xF7A8B8), Color.FromHex(0xE07890), 2.5f);
                Face(p, Shape.Ellipse(50, 58, 28, 25), Color.FromHex(0xFFC4CE), Color.FromHex(0xF09AAE));
                Eyes(p, 50, 13, 5f);
                p.Fill(Shape.Ellipse(50, 68, 11, 8).Grow(2f), Color.FromHex(0xB85A70));
                p.Fill(Shape.Ellipse(50, 68, 11, 8), Color.FromHex(0xFFB0C0));
                p.Fill(Shape.Ellipse(46, 68, 2, 3).Union(Shape.Ellipse(54, 68, 2, 3)), Color.FromHex(0xB85A70));
                break;
            default:
                // The frog's recipe. Frog has no case of its own, so any animal without one is
                // also drawn as a frog.
                Face(p, Shape.Ellipse(50, 62, 32, 22), Color.FromHex(0x9AE07A), Color.FromHex(0x4EA83E));
                // The bulges come after the face so their outlines show across its top. Their
                // centres, x 34 and 66 at y 42, must match the Eyes call below, which uses 50 ± 16
                // at y 42.
                foreach (var x in (ReadOnlySpan<float>)[34, 66])
                {
                    p.Fill(Shape.Circle(x, 42, 11).Grow(3), Ink);
                    p.Fill(Shape.Circle(x, 42, 11), Color.FromHex(0x9AE07A));
                }

                Eyes(p, 42, 16, 6.5f);
                Blush(p, 66, 20);
                p.Fill(Shape.Capsule(40, 72, 60, 72, 1.5f), Ink);
                break;
        }
    }

    /// <summary>
    /// Ears, face, muzzle, markings, eyes and nose are laid down in that order for each of these
    /// animals; the differences are colours, face outline and markings.
    /// </summary>
    private static void PointyEared(Painter p, Animal animal)
    {
        // The default arm holds the cat's colours. The literals are typed int in these tuples,
        // hence the casts to uint where they are used.
        var (top, bottom, inner, muzzle) = animal switch
        {
            Animal.Fox => (0xFF9A4A, 0xE0641E, 0x5A2A10, 0xFFF4E8),
            Animal.Tiger => (0xFFB040, 0xF08A1A, 0xFFE0B0, 0xFFF4E0),
            Animal.Wolf => (0xB4BCC8, 0x7E8898, 0x4A505C, 0xEEF1F4),
            Animal.Jackal => (0xE8C27A, 0xC4914A, 0x6A4A22, 0xFFF1D8),
            Animal.Leopard => (0xFFD36A, 0xE8A83A, 0xFFE8B8, 0xFFF6E0),
            Animal.Marten => (0xA8703A, 0x7A4A22, 0xF3D2A8, 0xFFEBCB),
            Animal.Raccoon => (0xB8BCC4, 0x8A909C, 0x3A3A42, 0xF2F2F4),
            Animal.Horse => (0xC07A3E, 0x94552A, 0x6A3A18, 0xE8B888),
            _ => (0xF2F2F2, 0xC9C9C9, 0xFFB8C8, 0xFFFFFF),
        };
        Ears(p, Shape.Polygon(22, 20, 46, 36, 26, 52), Shape.Polygon(78, 20, 54, 36, 74, 52), Color.FromHex((uint)top), Color.FromHex((uint)inner), 5f);
        var snouted = animal is Animal.Fox or Animal.Wolf or Animal.Jackal or Animal.Marten;
        if (animal == Animal.Horse)
        {
            // Painted over the ears but under the face, so the forelock shows from y 12 to about
            // 26, where the long face begins.
            var mane = Shape.Polygon(40, 22, 50, 12, 60, 22, 56, 40, 44, 40);
            p.Fill(mane.Grow(2.5f), Ink);
            p.Fill(mane, Color.FromHex(0x4A2A14));
        }

        // A snouted face is a wide ellipse joined to a triangle ending at y 84; the union is
        // outlined as one shape.
        var face = snouted
            ? Shape.Ellipse(50, 54, 28, 22).Union(Shape.Polygon(26, 58, 74, 58, 50, 84))
            : animal == Animal.Horse ? Shape.Ellipse(50, 58, 22, 32) : Shape.Ellipse(50, 58, 29, 25);
        Face(p, face, Color.FromHex((uint)top), Color.FromHex((uint)bottom));
        // The muzzle's sides nearly follow the face's lower edges, so growing it by 1.5 covers
        // about half of the 3-unit outline there.
        if (snouted) p.Fill(Shape.Polygon(30, 62, 70, 62, 50, 84).Grow(1.5f), Color.FromHex((uint)muzzle));
        else if (animal == Animal.Horse) p.Fill(Shape.Ellipse(50, 78, 15, 11), Color.FromHex((uint)muzzle));
        else p.Fill(Shape.Ellipse(50, 70, 13, 9), Color.FromHex((uint)muzzle));
        // The mask is centred on the eyes drawn later at 50 ± 12, y 54; move both together.
        if (animal == Animal.Raccoon) p.Fill(Shape.Ellipse(38, 54, 10, 7, 15).Union(Shape.Ellipse(62, 54, 10, 7, -15)), Color.FromHex(0x2E2E34));
        if (animal == Animal.Leopard)
        {
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(36, 40), (64, 40), (50, 36), (28, 58), (72, 58), (40, 46), (60, 46)])
                p.Fill(Shape.Circle(x, y, 2.6f), Color.FromHex(0x5A3210));
        }
        if (animal == Animal.Tiger)
        {
            var dark = Color.FromHex(0x3A2210);
            // Nothing clips the stripes, so their points must stay inside the face: at y 54 the
            // face starts near x 21.4 and the stripe at 22.
            var stripes = Shape.Polygon(46, 34, 54, 34, 50, 46).Union(Shape.Polygon(22, 54, 34, 56, 22, 60)).Union(Shape.Polygon(78, 54, 66, 56, 78, 60))
                .Union(Shape.Polygon(24, 64, 34, 64, 25, 68)).Union(Shape.Polygon(76, 64, 66, 64, 75, 68));
            p.Fill(stripes, dark);
        }

        Eyes(p, animal == Animal.Horse ? 50 : 54, 12, 5.5f, slit: animal == Animal.Cat);
        if (animal == Animal.Horse) p.Fill(Shape.Ellipse(44, 80, 2.2f, 3).Union(Shape.Ellipse(56, 80, 2.2f, 3)), Ink);
        else p.Fill(Shape.Polygon(46, 66, 54, 66, 50, 71).Grow(1f), animal == Animal.Cat ? Color.FromHex(0xF07A90) : Ink);
        if (animal == Animal.Cat)
        {
            // The sign mirrors the whiskers: -1 runs from x 36 to 20 and 1 from 64 to 80, each tip
            // just past the cheek.
            foreach (var s in (ReadOnlySpan<float>)[-1, 1])
            {
                p.Fill(Shape.Capsule(50 + s * 14, 68, 50 + s * 30, 65, 0.9f), Ink);
                p.Fill(Shape.Capsule(50 + s * 14, 71, 50 + s * 30, 73, 0.9f), Ink);
            }
        }
    }

    /// <summary>Birds: a round head and a beak of their own shape (hooked, flat bill, long), with their marks.</summary>
    private static void Bird(Painter p, Animal animal)
    {
        // The default arm colours the goose and the crane.
        var (top, bottom) = animal switch
        {
            Animal.Duck => (0xFFE27A, 0xF2B93A),
            Animal.Vulture => (0xF2B8A8, 0xD88A7A),
            Animal.Falcon => (0x9AAAC0, 0x6A7A92),
            _ => (0xFFFFFF, 0xDCDCE4),
        };
        // Body plumage goes down before the face so the head sits on top, and is cut to the
        // medallion's disc because the ellipse reaches y 102.
        if (animal == Animal.Vulture) p.Fill(Shape.Ellipse(50, 88, 34, 14).Intersect(Shape.Circle(50, 50, 44)), Color.FromHex(0x5A3A22));
        if (animal == Animal.Crane) p.Fill(Shape.Ellipse(50, 88, 16, 14).Intersect(Shape.Circle(50, 50, 44)), Color.FromHex(0x2A2A30));
        Face(p, Shape.Ellipse(50, 52, 26, 27), Color.FromHex((uint)top), Color.FromHex((uint)bottom));
        // The crown patch reaches y 22, as high as the face's outline, so it has to follow the
        // face to colour the very top.
        if (animal == Animal.Crane) p.Fill(Shape.Circle(50, 30, 8), Color.FromHex(0xE5392F));
        if (animal == Animal.Falcon)
            p.Fill(Shape.Polygon(34, 56, 40, 56, 38, 74, 33, 72).Union(Shape.Polygon(66, 56, 60, 56, 62, 74, 67, 72)), Color.FromHex(0x2E3440));
        Eyes(p, 50, 11, 5.5f);
        var orange = Color.FromHex(0xF5902A);
        // The default arm is the hooked beak of the vulture and the falcon. It spans y 60 to 80,
        // the same span as the gradient used to fill it.
        Shape beak = animal switch
        {
            Animal.Duck => Shape.Ellipse(50, 68, 15, 7),
            Animal.Goose => Shape.Ellipse(50, 68, 12, 7).Union(Shape.Circle(50, 60, 4)),
            Animal.Crane => Shape.Polygon(45, 60, 55, 60, 50, 92),
            _ => Shape.Polygon(42, 60, 58, 60, 55, 72, 50, 80, 47, 70),
        };
        p.Fill(beak.Grow(2.5f), Ink);
        p.Fill(beak, animal switch
        {
            Animal.Crane => Paint.Solid(Color.FromHex(0x5A5A62)),
            Animal.Duck or Animal.Goose => Paint.Solid(orange),
            _ => Paint.Vertical(Color.FromHex(0xFFE04A), Color.FromHex(0xF09A1A), 60, 80),
        });
    }

    /// <summary>Horned heads: the goat's curls, the ox's horns, the dragon's horns and whiskers.</summary>
    private static void Horned(Painter p, Animal animal)
    {
        // The default arm is the dragon, here and in the muzzle colours below.
        var (top, bottom, hornColor) = animal switch
        {
            Animal.Goat => (0xFAF6EE, 0xDCD2C2, 0xB89A6A),
            Animal.Ox => (0x9A6236, 0x6E4222, 0xF2E6CC),
            _ => (0x6ED06A, 0x2E8E4A, 0xFFD45C),
        };
        // The goat's curls are rings around two circles; the ox and the dragon share straight
        // horns. Drawing them before the ears and face hides their roots.
        var horns = animal == Animal.Goat
            ? Shape.Circle(30, 36, 9).Ring(5).Union(Shape.Circle(70, 36, 9).Ring(5))
            : Shape.Capsule(34, 36, 22, 16, 4.5f).Union(Shape.Capsule(66, 36, 78, 16, 4.5f));
        p.Fill(horns.Grow(2.5f), Ink);
        p.Fill(horns, Color.FromHex((uint)hornColor));
        Ears(p, Shape.Ellipse(22, 50, 11, 6, -15), Shape.Ellipse(78, 50, 11, 6, 15), Color.FromHex((uint)top), Color.FromHex((uint)bottom), 2.5f);
        Face(p, Shape.Ellipse(50, 58, 24, 28), Color.FromHex((uint)top), Color.FromHex((uint)bottom));
        // The u suffix makes these uint, so this value needs no cast, unlike the tuple above.
        var muzzle = animal switch { Animal.Ox => 0xF2B8B0u, Animal.Goat => 0xF0E4D4u, _ => 0xBFF0A0u };
        p.Fill(Shape.Ellipse(50, 74, 15, 10), Color.FromHex(muzzle));
        p.Fill(Shape.Ellipse(44, 74, 2.2f, 3).Union(Shape.Ellipse(56, 74, 2.2f, 3)), Ink);
        Eyes(p, 54, 11, 5f, slit: animal == Animal.Dragon);
        if (animal == Animal.Dragon)
        {
            var whiskers = Shape.Capsule(34, 76, 18, 84, 1.4f).Union(Shape.Capsule(66, 76, 82, 84, 1.4f));
            p.Fill(whiskers, Color.FromHex(0xFFD45C));
        }

        // The beard starts at y 84, above the chin at 86, and is filled last so that it breaks the
        // outline and hangs from the face.
        if (animal == Animal.Goat) p.Fill(Shape.Polygon(46, 84, 54, 84, 50, 94), Color.FromHex(0xE8E0D0));
    }

    /// <summary>A turtle peeking from its shell.</summary>
    private static void Turtle(Painter p)
    {
        // The shell is cut to the medallion's disc and drawn first; the head's lower edge at y 72
        // then overlaps its top at 62.
        var shell = Shape.Ellipse(50, 80, 34, 18).Intersect(Shape.Circle(50, 50, 44));
        p.Fill(shell.Grow(2.5f), Ink);
        p.Fill(shell, Color.FromHex(0x8A5A2A));
        foreach (var x in (ReadOnlySpan<float>)[34, 50, 66]) p.Fill(Shape.Star(x, 82, 6, 6, 6, 0f), Color.FromHex(0xB8803E));
        Face(p, Shape.Ellipse(50, 50, 24, 22), Color.FromHex(0x9ADB7A), Color.FromHex(0x5AA84A));
        Eyes(p, 48, 10, 5.5f);
        Blush(p, 58, 15);
        p.Fill(Shape.Capsule(44, 60, 56, 60, 1.3f), Ink);
    }

    /// <summary>A scorpion facing the viewer: claws up, tail curled over.</summary>
    private static void Scorpion(Painter p)
    {
        var body = Color.FromHex(0xC84A5A);
        var tail = Shape.Capsule(50, 62, 62, 30, 5).Union(Shape.Capsule(62, 30, 52, 18, 4.5f)).Union(Shape.Polygon(46, 16, 54, 10, 52, 24));
        // Each claw is a circle with a wedge removed. The wedge's tip is the circle's centre and
        // its open end lies above the circle, which leaves a pincer gap facing up. The two
        // capsules are arms ending inside the body.
        var claws = Shape.Circle(24, 40, 10).Minus(Shape.Polygon(24, 40, 14, 26, 30, 26)).Union(Shape.Circle(76, 40, 10).Minus(Shape.Polygon(76, 40, 70, 26, 86, 26)))
            .Union(Shape.Capsule(28, 48, 38, 60, 4)).Union(Shape.Capsule(72, 48, 62, 60, 4));
        var all = tail.Union(claws);
        // Tail and claws are outlined as one shape before the body, which then covers the joints
        // where they meet it.
        p.Fill(all.Grow(2.5f), Ink);
        p.Fill(all, body);
        Face(p, Shape.Ellipse(50, 66, 20, 18), Color.FromHex(0xE86A7A), Color.FromHex(0xB03A4A));
        Eyes(p, 64, 8, 4.5f);
    }

    private static void RoundEared(Painter p, Animal animal)
    {
        // The default arm holds the bear's colours.
        var (earOuter, earInner, top, bottom) = animal switch
        {
            Animal.Panda => (0x2A2A2E, 0x2A2A2E, 0xFFFFFF, 0xE4E4E8),
            Animal.Monkey => (0xA0602A, 0xF3C9A0, 0xB8743A, 0x8A5224),
            Animal.Mouse => (0xA8ADB8, 0xFFB8C8, 0xC4C8D0, 0x9398A4),
            Animal.Badger => (0x3A3A40, 0x8A8A90, 0xB0B0B8, 0x7A7A84),
            Animal.Rhino => (0x8C949E, 0xB8BEC6, 0xA8B0BA, 0x7C848E),
            Animal.Elephant => (0x9AA6B8, 0xE8B8C4, 0xA8B4C6, 0x7C889C),
            Animal.Camel => (0xC89A5A, 0xE8C48E, 0xD8AA66, 0xB0803E),
            _ => (0x9A6232, 0xD9A070, 0xB8783E, 0x8A5226),
        };
        // Height of the ear centres, their distance from the centre line, and their radius. The
        // radius must exceed the default ear shrink of 4: the camel's 7 leaves an inner circle of
        // 3.
        var (earsAt, spread, earSize) = animal switch
        {
            Animal.Monkey => (50f, 29f, 10f),
            Animal.Mouse => (30f, 24f, 15f),
            Animal.Elephant => (54f, 30f, 17f),
            Animal.Camel => (36f, 24f, 7f),
            _ => (32f, 22f, 10f),
        };
        Ears(p, Shape.Circle(50 - spread, earsAt, earSize), Shape.Circle(50 + spread, earsAt, earSize), Color.FromHex((uint)earOuter), Color.FromHex((uint)earInner));
        Face(p, animal == Animal.Camel ? Shape.Ellipse(50, 58, 22, 30) : Shape.Ellipse(50, 56, 27, 26), Color.FromHex((uint)top), Color.FromHex((uint)bottom));
        if (animal == Animal.Badger)
        {
            var dark = Color.FromHex(0x2E2E34);
            // The dark patches go first, so the white stripe down the middle covers their inner
            // edges.
            p.Fill(Shape.Ellipse(38, 52, 7, 12, 20).Union(Shape.Ellipse(62, 52, 7, 12, -20)), dark);
            p.Fill(Shape.Box(45, 28, 10, 36, 5), Color.White);
        }

        if (animal == Animal.Rhino)
        {
            var horn = Shape.Polygon(42, 66, 58, 66, 52, 44);
            p.Fill(horn.Grow(2.5f), Ink);
            p.Fill(horn, Color.FromHex(0xF2ECE0));
        }

        if (animal == Animal.Elephant)
        {
            // The trunk replaces the muzzle, nose and mouth, so this branch draws its own eyes and
            // returns before the shared features.
            var trunk = Shape.Capsule(50, 62, 50, 84, 6).Union(Shape.Capsule(50, 84, 58, 90, 5));
            p.Fill(trunk.Grow(2.5f), Ink);
            p.Fill(trunk, Color.FromHex((uint)bottom));
            Eyes(p, 52, 12, 4.5f);
            return;
        }
        if (animal == Animal.Panda)
        {
            var dark = Color.FromHex(0x2A2A2E);
            // The patches are centred where the eyes will be, 50 ± 11 at y 53. The panda's eyes
            // are smaller, 4 instead of 5, so more of the patch shows.
            p.Fill(Shape.Ellipse(39, 53, 8, 10, 30).Union(Shape.Ellipse(61, 53, 8, 10, -30)), dark);
        }

        // The monkey gets a broad pale mask instead of a muzzle, and it covers the eye area, so
        // the eyes must follow. The rhino gets neither, because a muzzle from y 59 to 77 would
        // hide the base of its horn.
        if (animal == Animal.Monkey) p.Fill(Shape.Ellipse(50, 62, 20, 19), Color.FromHex(0xF3C9A0));
        else if (animal != Animal.Rhino) p.Fill(Shape.Ellipse(50, animal == Animal.Camel ? 74 : 68, 12, 9), Color.FromHex(animal is Animal.Panda or Animal.Badger ? 0xFFFFFFu : 0xE8C49A));
        Eyes(p, 53, 11, animal == Animal.Panda ? 4f : 5f);
        p.Fill(Shape.Ellipse(50, 65, 5, 3.5f), Ink);
        // Two short strokes meet at (50, 74) to form the mouth.
        p.Fill(Shape.Capsule(46, 72, 50, 74, 1.2f).Union(Shape.Capsule(54, 72, 50, 74, 1.2f)), Ink);
    }
}
