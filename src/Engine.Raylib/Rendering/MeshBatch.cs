using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>This frame's instances of one mesh, drawn in one instanced call.</summary>
internal sealed class MeshBatch(GpuMesh gpu)
{
    private InstanceData[] instances = new InstanceData[16];
    private InstanceData[] outlined = new InstanceData[4];

    public GpuMesh Gpu { get; set; } = gpu;

    public int Count { get; private set; }

    /// <summary>The frame this batch was last filled in, to list each batch once.</summary>
    public int Frame { get; set; } = -1;

    /// <summary>Instances with an outline ("_LineHardness" above 0), drawn again by the outline pass.</summary>
    public int OutlinedCount { get; private set; }

    public ReadOnlySpan<InstanceData> Instances => instances.AsSpan(0, Count);

    public ReadOnlySpan<InstanceData> Outlined => outlined.AsSpan(0, OutlinedCount);

    public void Add(in System.Numerics.Matrix4x4 model, in LitParameters p)
    {
        if (Count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        ref var d = ref instances[Count++];
        Fill(ref d, model, p);
        if (p.LineHardness <= 0f) return;
        if (OutlinedCount == outlined.Length) Array.Resize(ref outlined, outlined.Length * 2);
        outlined[OutlinedCount++] = d;
    }

    public void Clear()
    {
        Count = 0;
        OutlinedCount = 0;
    }

    private static void Fill(ref InstanceData d, in System.Numerics.Matrix4x4 model, in LitParameters p)
    {
        d.Model = model;
        d.Color = p.Color.ToVector4();
        d.Params = new System.Numerics.Vector4(p.HpColor, p.EdgeIntensity, p.EdgePower, p.Emission);
        d.Line = new System.Numerics.Vector4(p.LineColor.R, p.LineColor.G, p.LineColor.B, p.LineHardness);
        d.Edge = new System.Numerics.Vector4(p.EdgeColor.R, p.EdgeColor.G, p.EdgeColor.B, p.Scorch ? 1f : 0f);
    }
}
