using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The one lit shader of the 3D view: a sun with wrapped diffuse light, a sky and ground
/// hemisphere ambient, a second light (the moon), distance fog, greying by health, a rim glow, a rim outline tint, glow (emission), per-vertex
/// colours and the burn trail's scorch map. Drawn instanced: the transform and material values come per instance.
/// Two variants: the scorch map's lookup is compiled only into the one for surfaces that show the trail (the ground),
/// and that one draws only while there is a trail, so no other pixel pays for it (the software rasteriser runs both
/// sides of a branch, even one that is the same for every pixel).</summary>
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
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragGlowLine;
        out vec3 fragGroundFog;
        flat out vec4 fragLine;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Inverse-transpose for scaled objects without inverting: divide by each axis's squared scale.
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(scale2, vec3(1e-8))));
            vec3 toEye = cameraPosition - world.xyz;
            float distance = length(toEye);
            float rim = 1.0 - clamp(dot(n, toEye / max(distance, 1e-4)), 0.0, 1.0);

            vec4 color = vertexColor * instanceColor;
            float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114)) * 0.7 + 0.12;
            vec3 base = mix(vec3(grey), color.rgb, instanceParams.x);

            fragNormal = n;
            fragColor = vec4(base, color.a);
            // rgb: rim glow to add; a: how far to tint towards the line colour.
            fragGlowLine = vec4(instanceEdge.rgb * instanceParams.y * pow(rim, instanceParams.z) * 2.5,
                smoothstep(0.55, 0.9, rim) * instanceLine.a * 0.35);
            // xy: ground position for the scorch map; z: fog.
            fragGroundFog = vec3(world.xz, fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0));
            fragLine = vec4(instanceLine.rgb, instanceParams.w);
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragGlowLine;
        in vec3 fragGroundFog;
        flat in vec4 fragLine;

        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 toMoon;
        uniform vec3 moonColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float occlusion;
        #ifdef SCORCH
        uniform sampler2D scorchMap;
        uniform vec4 scorchRect;
        #endif

        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormal);
            float up = n.y * 0.5 + 0.5;
            vec3 ambient = mix(ambientGround, ambientSky, up) * mix(1.0, 0.72 + 0.28 * up, occlusion);
            float wrapped = clamp((dot(n, toSun) + 0.3) / 1.3, 0.0, 1.0);
            float moonlit = clamp((dot(n, toMoon) + 0.3) / 1.3, 0.0, 1.0);
            vec3 color = fragColor.rgb * (ambient + sunColor * wrapped + moonColor * moonlit) + fragGlowLine.rgb;
            color = mix(color, fragLine.rgb, fragGlowLine.a);
            // Glow (emission in the line's w): full colour, brightest where the surface faces the viewer.
            color = mix(color, fragColor.rgb * (1.05 + 0.3 * max(dot(n, toSun), 0.0) + 0.1), fragLine.w);

            #ifdef SCORCH
            vec2 uv = (fragGroundFog.xy - scorchRect.xy) * scorchRect.zw;
            if (uv.x > 0.0 && uv.y > 0.0 && uv.x < 1.0 && uv.y < 1.0)
            {
                float burn = texture(scorchMap, uv).r;
                color = mix(color, color * vec3(0.22, 0.17, 0.14), burn);
            }
            #endif

            finalColor = vec4(mix(color, fogColor, fragGroundFog.z), fragColor.a);
        }
        """;

    private readonly int viewProjection;
    private readonly int cameraPosition;
    private readonly int toSun;
    private readonly int sunColor;
    private readonly int toMoon;
    private readonly int moonColor;
    private readonly int ambientSky;
    private readonly int ambientGround;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int occlusion;
    private readonly int scorchMap;
    private readonly int scorchRect;

    /// <param name="scorch">Whether this variant darkens its surfaces by the scorch map.</param>
    public LitShader(bool scorch)
    {
        var header = scorch ? "#version 330\n#define SCORCH\n" : "#version 330\n";
        Shader = LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        viewProjection = Location("viewProjection");
        cameraPosition = Location("cameraPosition");
        toSun = Location("toSun");
        sunColor = Location("sunColor");
        toMoon = Location("toMoon");
        moonColor = Location("moonColor");
        ambientSky = Location("ambientSky");
        ambientGround = Location("ambientGround");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        occlusion = Location("occlusion");
        scorchMap = Location("scorchMap");
        scorchRect = Location("scorchRect");
    }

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
        SetVec3(toMoon, frame.ToMoon);
        SetVec3(moonColor, frame.MoonColor);
        SetVec3(ambientSky, frame.AmbientSky);
        SetVec3(ambientGround, frame.AmbientGround);
        SetVec3(fogColor, frame.FogColor);
        SetVec3(fogRange, frame.FogRange);
        var ao = frame.Occlusion;
        Rlgl.SetUniform(occlusion, &ao, (int)ShaderUniformDataType.Float, 1);
        var rect = frame.ScorchRect;
        Rlgl.SetUniform(scorchRect, &rect, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(frame.ScorchTexture);
        var slot = 0;
        Rlgl.SetUniform(scorchMap, &slot, (int)ShaderUniformDataType.Sampler2D, 1);
    }

    public void Dispose() => UnloadShader(Shader);

    private static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private int Location(string name) => GetShaderLocation(Shader, name);
}
