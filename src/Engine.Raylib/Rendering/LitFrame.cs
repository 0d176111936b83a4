using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>The lit shader's per-frame values: camera, the two brightest lights, ambient, fog and the scorch map.</summary>
internal readonly record struct LitFrame(
    Matrix4x4 ViewProjection,
    Vector3 CameraPosition,
    Vector3 ToSun,
    Vector3 SunColor,
    Vector3 ToMoon,
    Vector3 MoonColor,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 FogColor,
    Vector3 FogRange,
    float Occlusion,
    uint ScorchTexture,
    Vector4 ScorchRect);
