using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Fixtures;

/// <summary>Every shader value the game has written into the scene's materials, the sky material and the globals,
/// gathered over frames, and the check that each is one the host declares (name and kind).</summary>
public sealed class WrittenShaderValues
{
    private readonly HashSet<(string Name, ShaderValueKind Kind)> seen = new();

    public IReadOnlyCollection<(string Name, ShaderValueKind Kind)> Seen => seen;

    public void Collect(GameEngine engine)
    {
        foreach (var renderer in engine.World.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material != null) seen.UnionWith(renderer.Material.Written());
        }

        if (engine.Rendering.Settings.Skybox != null) seen.UnionWith(engine.Rendering.Settings.Skybox.Written());
        seen.UnionWith(engine.Rendering.Globals.Written());
    }

    public void AssertAllDeclared()
    {
        var strays = seen.Where(v => ShaderValues.Find(v.Name)?.Kind != v.Kind).Select(v => $"{v.Name} ({v.Kind})").ToList();
        Assert.True(strays.Count == 0, "written but read by no shader (or as another kind): " + string.Join(", ", strays));
    }
}
