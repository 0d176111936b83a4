using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The lit shader of the 3D view: a sun with wrapped diffuse light, a sky and ground hemisphere ambient, a
/// second light (the moon), distance fog, greying by health, a rim glow, a rim outline tint, glow (emission), per-vertex
/// colours and the burn trail's scorch map. Drawn instanced: the transform and material values come per instance.
/// Compiled in variants (<see cref="LitVariant"/>): the moon, the instance effects and the scorch map's lookup only
/// where they show, so that the many pixels that have none of them do not pay for them.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Everything that varies slowly over a surface (greying, rim glow, outline tint, glow, fog) is worked out per
    // vertex; per pixel there is only the light and the scorch map. The software rasteriser's pixel work is what
    // limits a frame, and the meshes are low-poly.
    private const string VertexSource = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 6) in mat4 instanceTransform;
        layout(location = 10) in vec4 instanceColor;
        layout(location = 11) in vec4 instanceParams;
        layout(location = 12) in vec4 instanceLine;
        layout(location = 13) in vec4 instanceEdge;

        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform vec3 fogRange;

        // Few values to interpolate: the rasteriser pays for each one at every pixel.
        // xyz: normal, w: fog.
        out vec4 fragNormalFog;
        out vec4 fragColor;
        #ifdef EFFECTS
        out vec4 fragGlowLine;
        flat out vec4 fragLine;
        #endif
        #ifdef SCORCH
        out vec2 fragGround;
        #endif

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Inverse-transpose for scaled objects without inverting: divide by each axis's squared scale.
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(scale2, vec3(1e-8))));
            vec3 toEye = cameraPosition - world.xyz;
            float distance = length(toEye);

            vec4 color = vertexColor * instanceColor;
            float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114)) * 0.7 + 0.12;
            vec3 base = mix(vec3(grey), color.rgb, instanceParams.x);

            fragNormalFog = vec4(n, fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0));
            fragColor = vec4(base, color.a);
            #ifdef EFFECTS
            float rim = 1.0 - clamp(dot(n, toEye / max(distance, 1e-4)), 0.0, 1.0);
            // rgb: rim glow to add; a: how far to tint towards the line colour.
            fragGlowLine = vec4(instanceEdge.rgb * instanceParams.y * pow(rim, instanceParams.z) * 2.5,
                smoothstep(0.55, 0.9, rim) * instanceLine.a * 0.35);
            fragLine = vec4(instanceLine.rgb, instanceParams.w);
            #endif
            #ifdef SCORCH
            fragGround = world.xz;
            #endif
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        in vec4 fragNormalFog;
        in vec4 fragColor;
        #ifdef EFFECTS
        in vec4 fragGlowLine;
        flat in vec4 fragLine;
        #endif
        #ifdef SCORCH
        in vec2 fragGround;
        uniform sampler2D scorchMap;
        uniform vec4 scorchRect;
        #endif

        uniform vec3 toSun;
        uniform vec3 sunColor;
        #ifdef MOON
        uniform vec3 toMoon;
        uniform vec3 moonColor;
        #endif
        // The hemisphere ambient with the occlusion's darkening of the faces turned down, as a + b y + c y² in the
        // normal's y.
        uniform vec3 ambient0;
        uniform vec3 ambient1;
        uniform vec3 ambient2;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormalFog.xyz);
            vec3 light = ambient0 + n.y * (ambient1 + n.y * ambient2) + sunColor * clamp((dot(n, toSun) + 0.3) / 1.3, 0.0, 1.0);
            #ifdef MOON
            light += moonColor * clamp((dot(n, toMoon) + 0.3) / 1.3, 0.0, 1.0);
            #endif
            vec3 color = fragColor.rgb * light;

            #ifdef EFFECTS
            color = mix(color + fragGlowLine.rgb, fragLine.rgb, fragGlowLine.a);
            // Glow (emission in the line's w): full colour, brightest where the surface faces the sun.
            color = mix(color, fragColor.rgb * (1.05 + 0.3 * max(dot(n, toSun), 0.0) + 0.1), fragLine.w);
            #endif

            #ifdef SCORCH
            vec2 uv = (fragGround - scorchRect.xy) * scorchRect.zw;
            if (uv.x > 0.0 && uv.y > 0.0 && uv.x < 1.0 && uv.y < 1.0)
            {
                float burn = texture(scorchMap, uv).r;
                color = mix(color, color * vec3(0.22, 0.17, 0.14), burn);
            }
            #endif

            finalColor = vec4(mix(color, fogColor, fragNormalFog.w), fragColor.a);
        }
        """;

    private readonly int viewProjection;
    private readonly int cameraPosition;
    private readonly int toSun;
    private readonly int sunColor;
    private readonly int toMoon;
    private readonly int moonColor;
    private readonly int ambient0;
    private readonly int ambient1;
    private readonly int ambient2;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int scorchMap;
    private readonly int scorchRect;

    public LitShader(LitVariant variant)
    {
        var header = "#version 330\n"
                     + ((variant & LitVariant.Scorch) != 0 ? "#define SCORCH\n" : "")
                     + ((variant & LitVariant.Effects) != 0 ? "#define EFFECTS\n" : "")
                     + ((variant & LitVariant.Moon) != 0 ? "#define MOON\n" : "");
        Variant = variant;
        Shader = LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        viewProjection = Location("viewProjection");
        cameraPosition = Location("cameraPosition");
        toSun = Location("toSun");
        sunColor = Location("sunColor");
        toMoon = Location("toMoon");
        moonColor = Location("moonColor");
        ambient0 = Location("ambient0");
        ambient1 = Location("ambient1");
        ambient2 = Location("ambient2");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        scorchMap = Location("scorchMap");
        scorchRect = Location("scorchRect");
    }

    public LitVariant Variant { get; }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader (raylib then hands out its default one).</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the frame's uniforms; call with the shader enabled.</summary>
    public void SetFrame(in LitFrame frame)
    {
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(frame.ViewProjection));
        SetVec3(cameraPosition, frame.CameraPosition);
        SetVec3(toSun, frame.ToSun);
        SetVec3(sunColor, frame.SunColor);
        SetVec3(fogColor, frame.FogColor);
        SetVec3(fogRange, frame.FogRange);
        SetAmbient(frame.AmbientSky, frame.AmbientGround, frame.Occlusion);
        if ((Variant & LitVariant.Moon) != 0)
        {
            SetVec3(toMoon, frame.ToMoon);
            SetVec3(moonColor, frame.MoonColor);
        }

        if ((Variant & LitVariant.Scorch) == 0) return;
        var rect = frame.ScorchRect;
        Rlgl.SetUniform(scorchRect, &rect, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(frame.ScorchTexture);
        var slot = 0;
        Rlgl.SetUniform(scorchMap, &slot, (int)ShaderUniformDataType.Sampler2D, 1);
    }

    public void Dispose() => UnloadShader(Shader);

    /// <summary>mix(ground, sky, up) * mix(1, 0.72 + 0.28 * up, occlusion) with up = y / 2 + 1 / 2, multiplied out
    /// into a + b y + c y² so that a pixel pays two multiply-adds for it.</summary>
    private void SetAmbient(Vector3 sky, Vector3 ground, float occlusion)
    {
        var middle = (sky + ground) * 0.5f;
        var halfSpan = (sky - ground) * 0.5f;
        // The occlusion's factor as q + r y.
        var r = 0.14f * occlusion;
        var q = 1f - r;
        SetVec3(ambient0, middle * q);
        SetVec3(ambient1, middle * r + halfSpan * q);
        SetVec3(ambient2, halfSpan * r);
    }

    private static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private int Location(string name) => GetShaderLocation(Shader, name);
}
