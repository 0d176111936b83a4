using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>This frame's instances of one mesh, drawn in one instanced call.</summary>
internal sealed class MeshBatch(GpuMesh gpu)
{
    private InstanceData[] instances = new InstanceData[16];
    private InstanceData[] scorched = new InstanceData[4];
    private InstanceData[] outlined = new InstanceData[4];

    public GpuMesh Gpu { get; set; } = gpu;

    public int Count => PlainCount + ScorchedCount;

    private int PlainCount { get; set; }

    private int ScorchedCount { get; set; }

    /// <summary>The frame this batch was last filled in, to list each batch once.</summary>
    public int Frame { get; set; } = -1;

    /// <summary>Instances with an outline ("_LineHardness" above 0), drawn again by the outline pass.</summary>
    public int OutlinedCount { get; private set; }

    /// <summary>Instances the burn trail does not touch.</summary>
    public ReadOnlySpan<InstanceData> Instances => instances.AsSpan(0, PlainCount);

    /// <summary>Instances the burn trail darkens ("_Scorch"), drawn with the shader that reads it.</summary>
    public ReadOnlySpan<InstanceData> Scorched => scorched.AsSpan(0, ScorchedCount);

    public ReadOnlySpan<InstanceData> Outlined => outlined.AsSpan(0, OutlinedCount);

    /// <summary><see cref="LitVariant.Effects"/> when one of <see cref="Instances"/> has a rim glow, an outline tint
    /// or a glow: the whole call then draws with the variant that works them out, keeping the instances' order (what
    /// is drawn blends over what was drawn before it).</summary>
    public LitVariant InstancesNeed { get; private set; }

    /// <summary>The same for <see cref="Scorched"/>.</summary>
    public LitVariant ScorchedNeed { get; private set; }

    public void Add(in System.Numerics.Matrix4x4 model, in LitParameters p)
    {
        var effects = p.EdgeIntensity > 0f || p.LineHardness > 0f || p.Emission > 0f ? LitVariant.Effects : LitVariant.None;
        if (p.Scorch) ScorchedNeed |= effects;
        else InstancesNeed |= effects;
        ref var d = ref p.Scorch ? ref Next(ref scorched, ScorchedCount++) : ref Next(ref instances, PlainCount++);
        Fill(ref d, model, p);
        if (p.LineHardness <= 0f) return;
        if (OutlinedCount == outlined.Length) Array.Resize(ref outlined, outlined.Length * 2);
        outlined[OutlinedCount++] = d;
    }

    /// <summary>Makes room for <paramref name="count"/> plain instances now, so a crowd first met in play grows nothing.</summary>
    public void Reserve(int count)
    {
        if (instances.Length < count) Array.Resize(ref instances, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count));
    }

    public void Clear()
    {
        PlainCount = 0;
        ScorchedCount = 0;
        OutlinedCount = 0;
        InstancesNeed = LitVariant.None;
        ScorchedNeed = LitVariant.None;
    }

    private static ref InstanceData Next(ref InstanceData[] array, int index)
    {
        if (index == array.Length) Array.Resize(ref array, array.Length * 2);
        return ref array[index];
    }

    private static void Fill(ref InstanceData d, in System.Numerics.Matrix4x4 model, in LitParameters p)
    {
        d.Model = model;
        d.Color = p.Color.ToVector4();
        d.Params = new System.Numerics.Vector4(p.HpColor, p.EdgeIntensity, p.EdgePower, p.Emission);
        d.Line = new System.Numerics.Vector4(p.LineColor.R, p.LineColor.G, p.LineColor.B, p.LineHardness);
        d.Edge = new System.Numerics.Vector4(p.EdgeColor.R, p.EdgeColor.G, p.EdgeColor.B, 0f);
    }
}
