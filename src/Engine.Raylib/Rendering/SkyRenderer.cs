using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib.Rendering;

/// <summary>The sky behind the scene: a gradient from the horizon to the zenith with the sun's and moon's discs and glow and the stars, drawn
/// as one full-window rectangle whose pixels work out their own view direction. Per pixel it stays cheap, as the
/// software rasteriser needs: the discs' edges are compared as cosines (no arc cosine), the moon and the stars are
/// compiled only into the night's variant of the shader (the rasteriser runs both sides of a branch, so a test
/// would not spare the day's pixels their work), and the stars' hash needs no sine.</summary>
internal sealed class SkyRenderer : IDisposable
{
    private const string FragmentSource = """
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
            #ifdef NIGHT
            // moon: x size, y bloom, z scattering, w intensity
            float dm = clamp(dot(dir, toMoon), -1.0, 1.0);
            float moonDisc = smoothstep(discEdges.z, discEdges.w, dm);
            color += moonColor * (moonDisc + pow(max(dm, 0.0), 4.0 * max(moon.y, 0.5)) * moon.z) * moon.w;

            // stars: a sparse hash over a grid of directions, above the horizon only
            if (h > 0.0)
            {
                vec3 p = fract(floor(dir * 160.0) * 0.1031);
                p += dot(p, p.zyx + 31.32);
                float n = fract((p.x + p.y) * p.z);
                color += stars.rgb * stars.w * step(0.997, n) * smoothstep(0.0, 0.25, h);
            }
            #endif

            finalColor = vec4(color, 1.0);
        }
        """;

    private SkyShader? day;
    private SkyShader? night;

    /// <summary>Draws the sky behind what the scene drew into the viewport (<paramref name="glViewport"/>: x, y from the
    /// bottom-left, width, height); the viewport is set.</summary>
    public void Draw(Camera camera, RenderWorld world, Vector4 glViewport)
    {
        var sky = SkyValues.From(world);
        var rotation = camera.Transform.Rotation;
        var tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Each variant is compiled the first time it is wanted: a scene that never sees the night never pays for it.
        var shader = sky.MoonIntensity > 0f || sky.StarsColor.A > 0f
            ? night ??= new SkyShader("#version 330\n#define NIGHT\n" + FragmentSource)
            : day ??= new SkyShader("#version 330\n" + FragmentSource);
        BeginShaderMode(shader.Shader);
        shader.Set(SkyUniform.Viewport, glViewport);
        shader.Set(SkyUniform.CameraRight, Vector3.Transform(Vector3.UnitX, rotation));
        shader.Set(SkyUniform.CameraUp, Vector3.Transform(Vector3.UnitY, rotation));
        shader.Set(SkyUniform.CameraForward, Vector3.Transform(Vector3.UnitZ, rotation));
        shader.Set(SkyUniform.TanHalf, new Vector2(tanY * camera.Aspect, tanY));
        shader.Set(SkyUniform.HorizonColor, Rgb(sky.Horizon));
        shader.Set(SkyUniform.ZenithColor, Rgb(sky.Zenith));
        shader.Set(SkyUniform.GroundColor, Rgb(EngineColor.Lerp(sky.Horizon, world.Settings.AmbientGroundColor, 0.5f)));
        shader.Set(SkyUniform.SunColor, Rgb(sky.SunColor));
        shader.Set(SkyUniform.ToSun, -sky.SunDirection);
        shader.Set(SkyUniform.Horizon, new Vector4(sky.HorizonFalloff, sky.HorizonTilt, sky.HorizonOffset, 0));
        shader.Set(SkyUniform.Sun, new Vector4(sky.SunRadius, sky.SunBloom, sky.SunScattering, sky.SunIntensity));
        shader.Set(SkyUniform.MoonColor, Rgb(sky.MoonColor));
        shader.Set(SkyUniform.ToMoon, -sky.MoonDirection);
        shader.Set(SkyUniform.Moon, new Vector4(sky.MoonSize, sky.MoonBloom, sky.MoonScattering, sky.MoonIntensity));
        shader.Set(SkyUniform.Stars, new Vector4(Rgb(sky.StarsColor), sky.StarsColor.A));
        // A disc's edge as the cosine of its angle: the pixel compares its own cosine, which falls as the angle grows.
        var (sunOuter, sunInner) = DiscEdges(sky.SunRadius * 0.11f, sky.SunRadius * 0.14f);
        var (moonOuter, moonInner) = DiscEdges(sky.MoonSize * 0.06f, sky.MoonSize * 0.075f);
        shader.Set(SkyUniform.DiscEdges, new Vector4(sunOuter, sunInner, moonOuter, moonInner));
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

    public void Dispose()
    {
        day?.Dispose();
        night?.Dispose();
    }

    /// <summary>The cosines of a disc's outer and inner edge angle; the inner one kept above the outer so a disc of
    /// no size shows nothing.</summary>
    private static (float Outer, float Inner) DiscEdges(float innerAngle, float outerAngle)
    {
        var outer = MathF.Cos(Math.Clamp(outerAngle, 0f, MathF.PI));
        return (outer, MathF.Max(MathF.Cos(Math.Clamp(innerAngle, 0f, MathF.PI)), outer + 1e-5f));
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
