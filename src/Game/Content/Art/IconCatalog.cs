/*
 * Turns a sprite request into a drawing delegate; nothing is painted until the caller runs it with
 * a Painter. ForItem tries an exact key first, then difficulty, portraits, chests, supplies,
 * refunds, stats and general things, and ends with a coloured gem, so it returns a recipe for any
 * key. Words are matched as case-insensitive substrings and the first hit wins, so the order of
 * the tests and of the table rows is part of the result. InlineIcons is a separate lookup by
 * number that ForItem does not consult.
 */
using Engine.Rendering;

namespace Game.Content.Art;

/// <summary>Which picture a sprite name stands for. Fixed names have their own recipe; any other name is read for
/// what it speaks of (an animal, a stat card, a chest, a coin...) together with its table row, so content added later
/// gets a fitting picture without code.</summary>
public static class IconCatalog
{
    /// <summary>The inline icons of the rich text ("&lt;sprite=N&gt;").</summary>
    public static readonly IReadOnlyDictionary<int, Action<Painter>> InlineIcons = new Dictionary<int, Action<Painter>>
    {
        [0] = IconArt.Upgrade,
        [9] = IconArt.Cards,
        [10] = IconArt.Coin,
        [14] = IconArt.BlueGem,
        [19] = IconArt.GoldGem,
        [27] = IconArt.Members,
        [30] = IconArt.Pin,
        [40] = IconArt.Star,
        [41] = p => IconArt.Ticket(p, exchange: false),
        [42] = p => IconArt.Ticket(p, exchange: true),
        [49] = IconArt.CrossedSwords,
        [50] = IconArt.Attack,
        [51] = IconArt.Bolt,
        [52] = IconArt.Shield,
        [53] = IconArt.Heart,
        [54] = IconArt.Speed,
        [55] = IconArt.Energy,
    };

    /// <summary>Item icons every build has, whatever the tables name.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Painter>> FixedItems = new Dictionary<string, Action<Painter>>
    {
        ["ItemIcon_Gem_Pentagon_Yellow"] = IconArt.YellowPentagonGem,
        ["ItemIcon_Gem_Pentagon_Gray"] = IconArt.GrayPentagonGem,
        ["ItemIcon_Map"] = IconArt.Map,
        ["Icon_Lock"] = IconArt.Lock,
        ["Icon_Coin"] = IconArt.Coin,
        ["Icon_Star"] = IconArt.Star,
        ["Icon_Ticket"] = p => IconArt.Ticket(p, exchange: false),
        ["Icon_GoldTicket"] = p => IconArt.Ticket(p, exchange: true),
        ["Icon_Diamond"] = IconArt.GoldGem,
        ["Icon_BlueGem"] = IconArt.BlueGem,
        ["Icon_Upgrade"] = IconArt.Upgrade,
        ["Icon_Attack"] = IconArt.Attack,
        ["Icon_AttackSpeed"] = IconArt.Bolt,
        ["Icon_Defence"] = IconArt.Shield,
        ["Icon_Health"] = IconArt.Heart,
        ["Icon_MoveSpeed"] = IconArt.Speed,
        ["Icon_Energy"] = IconArt.Energy,
        ["Icon_Chest"] = IconArt.Chest,
        ["Icon_Region"] = IconArt.Pin,
        ["Icon_Members"] = IconArt.Members,
        ["Icon_Collection"] = IconArt.Cards,
        ["Icon_Battle"] = IconArt.CrossedSwords,
    };

    /// <summary>
    /// These spellings are handed to IconArt.Landscape, whose cases are case sensitive, so both
    /// must agree. "Grass" has no case there and gets the default hills.
    /// </summary>
    private static readonly string[] Landscapes = ["Study", "Grass", "Forest", "Desert", "Canyon", "Snow", "Glacier", "Lava", "Volcano"];

    /// <summary>
    /// Attack speed has to come before attack, because "atkspeed" also contains "atk".
    /// </summary>
    private static readonly (string[] Words, Action<Painter> Draw)[] Stats =
    [
        (["攻速", "atkspeed", "attackspeed", "roundspeed"], IconArt.Bolt),
        (["移速", "movespeed", "move"], IconArt.Speed),
        (["攻击", "attack", "atk"], IconArt.Attack),
        (["防御", "defence", "defense", "def"], IconArt.Shield),
        (["恢复", "回复", "生命", "heal", "health", "hp"], IconArt.Heart),
        (["能量", "energy"], IconArt.Energy),
    ];

    /// <summary>
    /// Narrow words come before the broad ones they contain: "goldticket" would also match "ticket"
    /// and "gold".
    /// </summary>
    private static readonly (string[] Words, Action<Painter> Draw)[] Things =
    [
        (["兑换券", "goldticket", "exchange"], p => IconArt.Ticket(p, exchange: true)),
        (["招募券", "券", "ticket"], p => IconArt.Ticket(p, exchange: false)),
        (["金币", "coin", "money", "gold"], IconArt.Coin),
        (["星", "star", "key"], IconArt.Star),
        (["钻", "gem", "diamond"], IconArt.GoldGem),
        (["地图", "map"], IconArt.Map),
        (["锁", "lock"], IconArt.Lock),
        (["宝箱", "chest", "box"], IconArt.Chest),
        (["升级", "upgrade", "level"], IconArt.Upgrade),
    ];

    /// <summary>The recipe for an item icon.</summary>
    public static Action<Painter> ForItem(IconRequest request)
    {
        if (FixedItems.TryGetValue(request.Key, out var fixedRecipe)) return fixedRecipe;
        var texts = new[] { request.Name, request.Key };
        // The key is read only when there is no name, so a name without a size word gives 0 even
        // if the key has one.
        var tier = TierIn(request.Name ?? request.Key);

        if (IsTable(request, "Difficulty") || Has(texts, "难度", "difficulty", "关"))
        {
            // A ground's landscape when the key names one ("Difficulty_Forest"), else a flame as hot as the level.
            var theme = Landscapes.FirstOrDefault(t => request.Key.Contains(t, StringComparison.OrdinalIgnoreCase));
            if (theme != null) return p => IconArt.Landscape(p, theme);
            // A negative difficulty means none was given, so the key's digits stand in:
            // "Difficulty_12" gives 12, the middle flame.
            var level = request.Difficulty >= 0 ? request.Difficulty : DigitsIn(request.Key);
            return p => IconArt.Flame(p, level switch { < 8 => 0, < 15 => 1, _ => 2 });
        }

        var isRole = IsTable(request, "Role");
        var isPet = Has(texts, "宠物", "pet");
        if (isRole || isPet || PortraitArt.AnimalIn(texts) != null)
        {
            // With no animal named, the hash picks one, the same for a key in each run. The cast
            // needs Animal's values to count up from 0 without gaps, and adding a value changes
            // which animal such keys get.
            var animal = PortraitArt.AnimalIn(texts) ?? (Animal)(StableHash(request.Key) % (uint)Enum.GetValues<Animal>().Length);
            var rarity = request.RareId != 0 ? RarityPalette.FromId(request.RareId)
                : isPet ? (Has(texts, "强化", "plus", "strong") ? Rarity.Gold : Rarity.Blue)
                : FrameArt.RarityIn(request.Key);
            return p => PortraitArt.Draw(p, animal, rarity);
        }

        var stat = Find(Stats, texts);
        // Tested before a bare stat, so a chest whose name also speaks of a stat stays a chest and
        // wears the stat as its badge.
        if (Has(texts, "宝箱", "chest", "box"))
            return p => Badged(p, IconArt.Chest, stat, tier);
        // Delegates made from the same static method compare equal, so this asks whether the
        // energy row matched. Other stats, or none, give the red mark.
        if (Has(texts, "补给", "supply"))
            return p => Badged(p, q => IconArt.Crate(q, stat == IconArt.Energy ? Color.FromHex(0x6A4CFF) : Color.FromHex(0xE0283C)), null, tier);
        if (Has(texts, "回馈", "refund", "rebate"))
            return p => Badged(p, IconArt.Refund, null, tier);
        if (stat != null) return p => Badged(p, stat, null, tier);

        var thing = Find(Things, texts);
        if (thing != null) return thing;
        // The hash may turn negative here; Fallback casts it back to the same unsigned number.
        var seed = (int)StableHash(request.Key);
        return p => IconArt.Fallback(p, seed);
    }

    /// <summary>A picture with a small stat badge in its top-right corner and its tier's stars along the bottom.</summary>
    private static void Badged(Painter p, Action<Painter> main, Action<Painter>? badge, int tier)
    {
        // With a tier the picture shrinks to 88 and moves in by 6, staying centred and freeing the
        // bottom 12 units. The stars reach up to about y 76 and overlap it, so they come last.
        // Each region is closed before the next step, which puts that step back in the full
        // square.
        using (p.Region(tier > 0 ? 6 : 0, 0, tier > 0 ? 88 : 100)) main(p);
        if (badge != null)
        {
            using (p.Region(56, 0, 44)) badge(p);
        }

        IconArt.TierPips(p, tier);
    }

    /// <summary>1, 2 or 3 for the small, middle and large forms of a card (小, 中, 大); 0 when the name says none.</summary>
    public static int TierIn(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        if (text.Contains('小') || text.Contains("small", StringComparison.OrdinalIgnoreCase)) return 1;
        if (text.Contains('中') || text.Contains("middle", StringComparison.OrdinalIgnoreCase) || text.Contains("medium", StringComparison.OrdinalIgnoreCase)) return 2;
        if (text.Contains('大') || text.Contains("large", StringComparison.OrdinalIgnoreCase) || text.Contains("big", StringComparison.OrdinalIgnoreCase)) return 3;
        return 0;
    }

    /// <summary>FNV-1a: the same number for the same name in every run (string hashes differ between runs).</summary>
    public static uint StableHash(string text)
    {
        // Mixes in whole 16-bit characters and relies on the multiplication wrapping around.
        // Changing it would reassign the fallback colours and animals. Empty text returns the
        // starting value.
        var h = 2166136261u;
        foreach (var c in text) h = (h ^ c) * 16777619u;
        return h;
    }

    private static bool IsTable(IconRequest r, string word) => r.Table?.Contains(word, StringComparison.OrdinalIgnoreCase) == true;

    private static bool Has(string?[] texts, params string[] words) =>
        texts.Any(t => t != null && words.Any(w => t.Contains(w, StringComparison.OrdinalIgnoreCase)));

    private static Action<Painter>? Find((string[] Words, Action<Painter> Draw)[] table, string?[] texts)
    {
        foreach (var (words, draw) in table)
            if (Has(texts, words)) return draw;
        return null;
    }

    private static int DigitsIn(string text)
    {
        // Joins all digits in the text, even separate groups: "A2_13" gives 213. No digits, or a
        // number too large for an int, gives 0.
        var digits = new string(text.Where(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, out var n) ? n : 0;
    }
}
