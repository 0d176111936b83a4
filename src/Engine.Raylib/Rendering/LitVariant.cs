namespace Engine.Raylib.Rendering;

/// <summary>What a variant of the lit shader works out besides the sun, the ambient light and the fog. Each part is
/// compiled in only where it shows: the software rasteriser pays for every instruction at every pixel, and runs both
/// sides of a branch.</summary>
[Flags]
internal enum LitVariant
{
    None = 0,

    /// <summary>The burn trail's scorch map (the ground, while there is a trail).</summary>
    Scorch = 1,

    /// <summary>The rim glow, the outline tint and the glow (emission): instances that have any of them.</summary>
    Effects = 2,

    /// <summary>The second light (the moon): frames that have one.</summary>
    Moon = 4,
}
