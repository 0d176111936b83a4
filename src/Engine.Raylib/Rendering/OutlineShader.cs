/*
 * Draws instances again as a flat-coloured shell a little larger than the model. The vertex stage
 * pushes each vertex out along its world normal, and the fragment stage fades the line colour into
 * the fog. It reads the instance layout that GpuMesh sets up, so the same mesh copy serves this
 * shader and the lit one. Which faces are culled is left to the caller, who enables Shader, calls
 * SetFrame and then draws.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The outline of strong monsters ("_LineColor", "_LineHardness"): the mesh's back faces pushed out along
/// their normals and drawn in the line colour behind the model, so a band of colour shows round its silhouette.</summary>
internal sealed unsafe class OutlineShader : IDisposable
{
    /// <summary>Outline width in world units near the camera; it widens slowly with distance to stay visible.</summary>
    private const float Width = 0.035f;

    /// <summary>
    /// Dividing the normal by each axis's squared scale keeps it perpendicular under uneven
    /// scaling; the 1e-8 floor guards a zero axis. The push grows with distance and hardness: at 25
    /// units and hardness 1 it is 0.035 * (1 + 0.04 * 25) = 0.07 units, and half that at hardness
    /// 0.5.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 6) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceLine;

        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform float width;

        flat out vec3 fragLine;
        out float fragDistance;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(scale2, vec3(1e-8))));
            float distance = length(cameraPosition - world.xyz);
            world.xyz += n * width * (1.0 + 0.04 * distance) * instanceLine.a;
            fragLine = instanceLine.rgb;
            fragDistance = distance;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Fog rises linearly between fogRange.x and fogRange.y, scaled by z: with 10, 30 and 1, a
    /// fragment 20 units away is half fog. The 1e-3 floor avoids a division by zero when both
    /// distances are equal.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        flat in vec3 fragLine;
        in float fragDistance;

        uniform vec3 fogColor;
        uniform vec3 fogRange;

        out vec4 finalColor;

        void main()
        {
            float fog = fogRange.z * clamp((fragDistance - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
            finalColor = vec4(mix(fragLine, fogColor, fog), 1.0);
        }
        """;

    /// <summary>
    /// Looked up once in the constructor, since locations stay fixed for a linked program.
    /// </summary>
    private readonly int viewProjection;
    private readonly int cameraPosition;
    private readonly int width;
    private readonly int fogColor;
    private readonly int fogRange;

    public OutlineShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        viewProjection = GetShaderLocation(Shader, "viewProjection");
        cameraPosition = GetShaderLocation(Shader, "cameraPosition");
        width = GetShaderLocation(Shader, "width");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogRange = GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the frame's uniforms; call with the shader enabled.</summary>
    public void SetFrame(in LitFrame frame)
    {
        // The engine's matrices multiply row vectors and the shader multiplies column vectors,
        // hence the transpose.
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(frame.ViewProjection));
        // Uniforms are passed by address, so each value is copied to a local first.
        var camera = frame.CameraPosition;
        Rlgl.SetUniform(cameraPosition, &camera, (int)ShaderUniformDataType.Vec3, 1);
        var w = Width;
        Rlgl.SetUniform(width, &w, (int)ShaderUniformDataType.Float, 1);
        var fog = frame.FogColor;
        Rlgl.SetUniform(fogColor, &fog, (int)ShaderUniformDataType.Vec3, 1);
        var range = frame.FogRange;
        Rlgl.SetUniform(fogRange, &range, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose() => UnloadShader(Shader);
}
