/*
 * Checks that materials belong to single renderers and that LitValues reflects what was written to
 * them. The first test writes to one instance and looks for leaks into its sibling and the
 * template; the second compares a fresh material's defaults with its state after a series of
 * writes.
 */
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests : EngineFixture
{
    [Fact]
    public void Each_instance_of_a_template_gets_its_own_material()
    {
        var template = SceneObject.CreateTemplate("Monster");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Capsule;
        renderer.Material = Material.Lit(Color.Red);
        renderer.Material.Set(ShaderValues.EdgePower, 8);

        var a = Engine.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = Engine.Instantiate(template).GetComponent<MeshRenderer>()!;
        a.Material!.Set(ShaderValues.HpColor, 0.25f);
        a.Material.Set(ShaderValues.LineColor, Color.Green);

        // Materials are copied per instance, while the mesh is shared by reference. A write to one
        // copy must therefore leave the sibling at its defaults and the template without the
        // value.
        Assert.NotSame(a.Material, b.Material);
        Assert.Same(Mesh.Capsule, a.Mesh);
        Assert.Equal(1f, b.Material!.LitValues.HpColor);
        Assert.Equal(Color.White, b.Material.LitValues.LineColor);
        Assert.False(renderer.Material.Has(ShaderValues.HpColor));
        Assert.Equal(Color.Red, b.Material.Color);
        Assert.Equal(8f, b.Material.Get(ShaderValues.EdgePower));
    }

    [Fact]
    public void Lit_values_follow_every_write_with_defaults_and_clamping()
    {
        var m = new Material();
        // Reading LitValues before the writes matters: a result computed once and kept would still
        // show these defaults further down.
        Assert.Equal(new LitParameters(Color.White, 1f, 0f, 8f, new Color(1f, 0.85f, 0.55f), Color.White, 0f, 0f, false), m.LitValues);

        m.Set(ShaderValues.HpColor, 0.4f);
        m.Set(ShaderValues.EdgeIntensity, 3f);
        m.Set(ShaderValues.EdgePower, 4f);
        m.Set(ShaderValues.LineHardness, 1f);
        m.Set(ShaderValues.LineColor, Color.Yellow);

        var lit = m.LitValues;
        Assert.Equal(0.4f, lit.HpColor);
        // 3 was written and 1 comes back, so intensity is clamped; the edge power of 4 below
        // passes unchanged.
        Assert.Equal(1f, lit.EdgeIntensity);
        Assert.Equal(4f, lit.EdgePower);
        Assert.Equal(1f, lit.LineHardness);
        Assert.Equal(Color.Yellow, lit.LineColor);
    }
}
