using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>One compiled variant of the sky's shader and where each of its values goes (nowhere for a value the
/// variant does not use).</summary>
internal sealed class SkyShader : IDisposable
{
    private readonly int[] locations;

    public SkyShader(string fragmentSource)
    {
        Shader = LoadShaderFromMemory(null, fragmentSource);
        var names = Enum.GetNames<SkyUniform>();
        locations = new int[names.Length];
        for (var i = 0; i < names.Length; i++) locations[i] = GetShaderLocation(Shader, char.ToLowerInvariant(names[i][0]) + names[i][1..]);
    }

    public Shader Shader { get; }

    public void Set(SkyUniform value, Vector4 v) => SetShaderValue(Shader, locations[(int)value], v, ShaderUniformDataType.Vec4);

    public void Set(SkyUniform value, Vector3 v) => SetShaderValue(Shader, locations[(int)value], v, ShaderUniformDataType.Vec3);

    public void Set(SkyUniform value, Vector2 v) => SetShaderValue(Shader, locations[(int)value], v, ShaderUniformDataType.Vec2);

    public void Dispose() => UnloadShader(Shader);
}
