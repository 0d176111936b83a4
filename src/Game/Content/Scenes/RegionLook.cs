using Engine.Rendering;

namespace Game.Content.Scenes;

/// <summary>What makes one region's place its own: ground and water colours, the day sky, and its kind of scenery.</summary>
public sealed record RegionLook(
    RegionKind Kind,
    int Seed,
    Color Lowland,
    Color Upland,
    Color Peak,
    Color Shore,
    Color Water,
    float WaterGlow,
    Color DayHorizon,
    Color DayZenith,
    Color DayAmbient,
    Color SunLight)
{
    public static readonly RegionLook Meadow = new(RegionKind.Meadow, 11,
        Color.FromHex(0x74BC4A), Color.FromHex(0x4E9A3E), Color.FromHex(0x9AA08E), Color.FromHex(0xE8D39A), Color.FromHex(0x3E9FD8), 0.05f,
        Color.FromHex(0xCFE6F7), Color.FromHex(0x4A86E0), Color.FromHex(0x7C8AA4), Color.FromHex(0xFFF1D8));

    public static readonly RegionLook Desert = new(RegionKind.Desert, 23,
        Color.FromHex(0xE9B872), Color.FromHex(0xD98C4E), Color.FromHex(0xB8643A), Color.FromHex(0xF3D9A0), Color.FromHex(0x2FB5C9), 0.06f,
        Color.FromHex(0xF6DDB8), Color.FromHex(0x5A95D8), Color.FromHex(0x96846E), Color.FromHex(0xFFE6C0));

    public static readonly RegionLook Snow = new(RegionKind.Snow, 37,
        Color.FromHex(0xEEF3F8), Color.FromHex(0xD6E2EE), Color.FromHex(0xA9B6C6), Color.FromHex(0xDCE8F2), Color.FromHex(0xA8DDF0), 0.15f,
        Color.FromHex(0xE4EEF8), Color.FromHex(0x6E9CD8), Color.FromHex(0x7E8CA6), Color.FromHex(0xF4F6FF));

    /// <summary>The looks in the order of the region table: a table with more regions than looks repeats them.</summary>
    public static readonly IReadOnlyList<RegionLook> All = [Meadow, Desert, Snow];
}
