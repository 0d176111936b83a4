/*
 * Maps an animal's name to the two colours and the head feature it is drawn with. The table is
 * filled once, when the class is first used, and each entry passes through Look, which turns the
 * two hex numbers into colours.
 */
using Engine.Rendering;

namespace Game.Content.Battle.Roles;

/// <summary>The animals the members are drawn as, by the name their template uses ("Knight_Deer" → "Deer").</summary>
public static class AnimalLooks
{
    /// <summary>
    /// Names are matched with exact case, and indexing with one that isn't listed throws, so use
    /// TryGetValue where a name may be unknown. Writing a name twice raises no error: the later
    /// entry replaces the earlier. Snake and Lion repeat the body colours of the plain pets in
    /// PetFigures, so change both places if they are to keep matching.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, AnimalLook> All = new Dictionary<string, AnimalLook>
    {
        ["Deer"] = Look(0xC68A4E, 0xF3E3C8, HeadFeature.Antlers),
        ["Rabbit"] = Look(0xF2EEE8, 0xF5A9B8, HeadFeature.LongEars),
        ["Goat"] = Look(0xE8E2D2, 0x8C7A62, HeadFeature.Horns),
        ["Frog"] = Look(0x6CC24A, 0xF3F08A, HeadFeature.Plain),
        ["Horse"] = Look(0x8B5A3C, 0x3A2A20, HeadFeature.Mane),
        ["Duck"] = Look(0xFFF3B0, 0xFF9F1C, HeadFeature.Beak),
        ["Ox"] = Look(0x6E4A32, 0xEDE3CF, HeadFeature.Horns),
        ["Cat"] = Look(0xF2A65A, 0xFFFFFF, HeadFeature.PointyEars),
        ["Fox"] = Look(0xE8712B, 0xFFF4E6, HeadFeature.PointyEars),
        ["Bear"] = Look(0x7A5233, 0xC9A27E, HeadFeature.RoundEars),
        ["Camel"] = Look(0xD9B37A, 0x9C7B4F, HeadFeature.RoundEars),
        ["Mouse"] = Look(0xA9A9B3, 0xF7B6C2, HeadFeature.RoundEars),
        ["Scorpion"] = Look(0x8E3B2E, 0xF2C14E, HeadFeature.Horns),
        ["Jackal"] = Look(0xC9963F, 0x5A4428, HeadFeature.PointyEars),
        ["Snake"] = Look(0x3FAE6A, 0xE6D36A, HeadFeature.Plain),
        ["Vulture"] = Look(0x5B4A44, 0xF0D8C8, HeadFeature.Beak),
        ["Monkey"] = Look(0x9A6B43, 0xF2D1A8, HeadFeature.RoundEars),
        ["Wolf"] = Look(0x8C93A0, 0xEFEFF2, HeadFeature.PointyEars),
        ["Leopard"] = Look(0xE3B23C, 0x4A3520, HeadFeature.RoundEars),
        ["Rhino"] = Look(0x9AA0A8, 0xE8E4DA, HeadFeature.Horns),
        ["Goose"] = Look(0xF7F7F2, 0xF29B30, HeadFeature.Beak),
        ["Marten"] = Look(0x7B4B2A, 0xF3D49B, HeadFeature.RoundEars),
        ["Badger"] = Look(0x55565E, 0xF2F2F2, HeadFeature.RoundEars),
        ["Turtle"] = Look(0x7FB069, 0x6B4F2A, HeadFeature.Shell),
        ["Raccoon"] = Look(0x8D8A88, 0x2E2B2A, HeadFeature.PointyEars),
        ["Falcon"] = Look(0x8A6A4A, 0xF2E6C8, HeadFeature.Beak),
        ["Crane"] = Look(0xF7F7FA, 0xE0303A, HeadFeature.Beak),
        ["Elephant"] = Look(0xA3A8B8, 0xF0E8E0, HeadFeature.Trunk),
        ["Tiger"] = Look(0xF08A24, 0x2A2320, HeadFeature.RoundEars),
        ["Dragon"] = Look(0xD8342C, 0xFFC93C, HeadFeature.Horns),
        ["Lizard"] = Look(0x4CB8A0, 0xF0E070, HeadFeature.Plain),
        ["Eagle"] = Look(0x6B4A2E, 0xFFFFFF, HeadFeature.Beak),
        ["Dog"] = Look(0xD8B07A, 0x6B4A2E, HeadFeature.LongEars),
        ["Lion"] = Look(0xE8B04A, 0xA8561E, HeadFeature.Mane),
    };

    /// <summary>
    /// Colours are written as 0xRRGGBB, fur first. Both are plain uints, so swapping them still
    /// compiles and only shows on screen: Deer would turn cream with brown accents.
    /// </summary>
    private static AnimalLook Look(uint fur, uint accent, HeadFeature feature) =>
        new(Color.FromHex(fur), Color.FromHex(accent), feature);
}
