using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib.Rendering;

/// <summary>The sky behind the scene: a gradient from the horizon to the zenith with the sun's and moon's discs and glow and the stars, drawn
/// as one full-window rectangle whose pixels work out their own view direction. Per pixel it stays cheap, as the
/// software rasteriser needs: the discs' edges are compared as cosines (no arc cosine), the moon and the stars are
/// skipped whole when they are not out, and the stars' hash needs no sine.</summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform vec4 viewport;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 tanHalf;
        uniform vec3 horizonColor;
        uniform vec3 zenithColor;
        uniform vec3 groundColor;
        uniform vec3 sunColor;
        uniform vec3 toSun;
        uniform vec4 horizon;
        uniform vec4 sun;
        uniform vec3 moonColor;
        uniform vec3 toMoon;
        uniform vec4 moon;
        uniform vec4 stars;
        // The cosines of the discs' edge angles: x, y the sun's outer and inner edge, z, w the moon's.
        uniform vec4 discEdges;

        out vec4 finalColor;

        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + cameraRight * ndc.x * tanHalf.x + cameraUp * ndc.y * tanHalf.y);
            // horizon: x falloff, y tilt, z offset
            float h = dir.y * (1.0 + horizon.y) - horizon.z * 0.25;
            float t = pow(clamp(h, 0.0, 1.0), 0.55 / max(horizon.x, 0.05));
            vec3 color = mix(horizonColor, zenithColor, t);
            color = mix(color, groundColor, smoothstep(0.0, -0.3, h));
            // sun: x radius, y bloom, z scattering, w intensity
            float d = clamp(dot(dir, toSun), -1.0, 1.0);
            float disc = smoothstep(discEdges.x, discEdges.y, d);
            float d0 = max(d, 0.0);
            float d3 = d0 * d0 * d0;
            float glow = pow(d0, 6.0 * max(sun.y, 0.5)) * sun.z + d3 * 0.12 * sun.z;
            color += sunColor * (disc * 1.5 + glow) * sun.w * 2.0;
            // moon: x size, y bloom, z scattering, w intensity
            if (moon.w > 0.0)
            {
                float dm = clamp(dot(dir, toMoon), -1.0, 1.0);
                float moonDisc = smoothstep(discEdges.z, discEdges.w, dm);
                color += moonColor * (moonDisc + pow(max(dm, 0.0), 4.0 * max(moon.y, 0.5)) * moon.z) * moon.w;
            }

            // stars: a sparse hash over a grid of directions, above the horizon only
            if (stars.w > 0.0 && h > 0.0)
            {
                vec3 p = fract(floor(dir * 160.0) * 0.1031);
                p += dot(p, p.zyx + 31.32);
                float n = fract((p.x + p.y) * p.z);
                color += stars.rgb * stars.w * step(0.997, n) * smoothstep(0.0, 0.25, h);
            }

            finalColor = vec4(color, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int viewport;
    private readonly int cameraRight;
    private readonly int cameraUp;
    private readonly int cameraForward;
    private readonly int tanHalf;
    private readonly int horizonColor;
    private readonly int zenithColor;
    private readonly int groundColor;
    private readonly int sunColor;
    private readonly int toSun;
    private readonly int horizon;
    private readonly int sun;
    private readonly int moonColor;
    private readonly int toMoon;
    private readonly int moon;
    private readonly int stars;
    private readonly int discEdges;

    public SkyRenderer()
    {
        shader = LoadShaderFromMemory(null, FragmentSource);
        viewport = GetShaderLocation(shader, "viewport");
        cameraRight = GetShaderLocation(shader, "cameraRight");
        cameraUp = GetShaderLocation(shader, "cameraUp");
        cameraForward = GetShaderLocation(shader, "cameraForward");
        tanHalf = GetShaderLocation(shader, "tanHalf");
        horizonColor = GetShaderLocation(shader, "horizonColor");
        zenithColor = GetShaderLocation(shader, "zenithColor");
        groundColor = GetShaderLocation(shader, "groundColor");
        sunColor = GetShaderLocation(shader, "sunColor");
        toSun = GetShaderLocation(shader, "toSun");
        horizon = GetShaderLocation(shader, "horizon");
        sun = GetShaderLocation(shader, "sun");
        moonColor = GetShaderLocation(shader, "moonColor");
        toMoon = GetShaderLocation(shader, "toMoon");
        moon = GetShaderLocation(shader, "moon");
        stars = GetShaderLocation(shader, "stars");
        discEdges = GetShaderLocation(shader, "discEdges");
    }

    /// <summary>Draws the sky behind what the scene drew into the viewport (<paramref name="glViewport"/>: x, y from the
    /// bottom-left, width, height); the viewport is set.</summary>
    public void Draw(Camera camera, RenderWorld world, Vector4 glViewport)
    {
        var sky = SkyValues.From(world);
        var rotation = camera.Transform.Rotation;
        var tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        BeginShaderMode(shader);
        Set(viewport, glViewport);
        Set(cameraRight, Vector3.Transform(Vector3.UnitX, rotation));
        Set(cameraUp, Vector3.Transform(Vector3.UnitY, rotation));
        Set(cameraForward, Vector3.Transform(Vector3.UnitZ, rotation));
        Set(tanHalf, new Vector2(tanY * camera.Aspect, tanY));
        Set(horizonColor, Rgb(sky.Horizon));
        Set(zenithColor, Rgb(sky.Zenith));
        Set(groundColor, Rgb(EngineColor.Lerp(sky.Horizon, world.Settings.AmbientGroundColor, 0.5f)));
        Set(sunColor, Rgb(sky.SunColor));
        Set(toSun, -sky.SunDirection);
        Set(horizon, new Vector4(sky.HorizonFalloff, sky.HorizonTilt, sky.HorizonOffset, 0));
        Set(sun, new Vector4(sky.SunRadius, sky.SunBloom, sky.SunScattering, sky.SunIntensity));
        Set(moonColor, Rgb(sky.MoonColor));
        Set(toMoon, -sky.MoonDirection);
        Set(moon, new Vector4(sky.MoonSize, sky.MoonBloom, sky.MoonScattering, sky.MoonIntensity));
        Set(stars, new Vector4(Rgb(sky.StarsColor), sky.StarsColor.A));
        // A disc's edge as the cosine of its angle: the pixel compares its own cosine, which falls as the angle grows.
        var (sunOuter, sunInner) = DiscEdges(sky.SunRadius * 0.11f, sky.SunRadius * 0.14f);
        var (moonOuter, moonInner) = DiscEdges(sky.MoonSize * 0.06f, sky.MoonSize * 0.075f);
        Set(discEdges, new Vector4(sunOuter, sunInner, moonOuter, moonInner));
        // A quad on the far plane straight in clip space, drawn after the scene with the depth test on, so only the
        // pixels nothing covers run the sky's shader.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        const float z = 0.99999f;
        Rlgl.Vertex3f(-1, 1, z);
        Rlgl.Vertex3f(-1, -1, z);
        Rlgl.Vertex3f(1, -1, z);
        Rlgl.Vertex3f(1, 1, z);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(shader);

    /// <summary>The cosines of a disc's outer and inner edge angle; the inner one kept above the outer so a disc of
    /// no size shows nothing.</summary>
    private static (float Outer, float Inner) DiscEdges(float innerAngle, float outerAngle)
    {
        var outer = MathF.Cos(Math.Clamp(outerAngle, 0f, MathF.PI));
        return (outer, MathF.Max(MathF.Cos(Math.Clamp(innerAngle, 0f, MathF.PI)), outer + 1e-5f));
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector4 v) => SetShaderValue(shader, location, v, ShaderUniformDataType.Vec4);

    private void Set(int location, Vector3 v) => SetShaderValue(shader, location, v, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector2 v) => SetShaderValue(shader, location, v, ShaderUniformDataType.Vec2);
}
