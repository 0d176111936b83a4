namespace Engine.Raylib.Rendering;

/// <summary>The sky shader's values; each is the uniform of the same name with a lower-case first letter.</summary>
internal enum SkyUniform
{
    Viewport,
    CameraRight,
    CameraUp,
    CameraForward,
    TanHalf,
    HorizonColor,
    ZenithColor,
    GroundColor,
    SunColor,
    ToSun,
    Horizon,
    Sun,
    MoonColor,
    ToMoon,
    Moon,
    Stars,
    DiscEdges,
}
