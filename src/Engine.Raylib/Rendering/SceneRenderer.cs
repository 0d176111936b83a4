using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>Draws the 3D view of the main camera: the sky, every visible mesh renderer with the lit shader (one
/// instanced call per mesh, whatever the number of objects), then the 3D labels through the text drawer.</summary>
public sealed class SceneRenderer : IDisposable
{
    private const string UnlitShader = "Unlit";
    /// <summary>
    /// Serves both as the number of frames between checks and as the idle time a mesh copy is
    /// allowed.
    /// </summary>
    private const int BatchIdleFrames = 600;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Vector3 DefaultSunColor = new(0.8f, 0.77f, 0.7f);

    private readonly LitShader lit = new(LitVariant.None);
    private readonly LitShader?[] litVariants = new LitShader?[8];
    private readonly OutlineShader outline = new();
    private readonly SkyRenderer sky = new();
    private readonly ScorchMap scorch = new();
    private readonly BillboardRenderer billboards = new();
    private readonly BillboardBuffer billboardBuffer = new();
    private readonly Dictionary<EngineMesh, MeshBatch> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshBatch> frameBatches = new();
    private readonly List<EngineMesh> idleMeshes = new();
    private readonly WorldLabelPlacer labelPlacer = new();
    private int frame;
    private bool warmVariants;
    private LitShader? current;

    /// <summary>False when the GPU refused the lit shader; the host then draws only the sky and the UI.</summary>
    public bool IsLitShaderValid => lit.IsValid;

    /// <summary>What shows as billboards (particle effects); each is asked every frame.</summary>
    public List<IBillboardSource> BillboardSources { get; } = new();

    /// <summary>Draw calls of the last frame's 3D view (sky, mesh batches, billboards).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes copied to the GPU so far (each the first time it is drawn, or after it changed).</summary>
    public int MeshesUploaded { get; private set; }

    /// <summary>Mesh instances drawn in the last frame (after view culling).</summary>
    public int InstancesDrawn { get; private set; }

    /// <summary>Draws the frame's 3D view; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(GameEngine engine, IWorldTextDrawer? text)
    {
        frame++;
        DrawCalls = 0;
        InstancesDrawn = 0;
        var world = engine.Rendering;
        var camera = world.MainCamera;
        if (camera == null)
        {
            ClearBackground(new Raylib_cs.Color(24, 26, 32, 255));
            return;
        }

        PrepareMeshes(world);
        var renderWidth = GetRenderWidth();
        var renderHeight = GetRenderHeight();
        var rect = camera.PixelRect;
        var glViewport = new Vector4(rect.X, renderHeight - rect.Y - rect.Height, rect.Width, rect.Height);
        var settings = world.Settings;
        ClearBackground(ToRaylib(camera.ClearFlags == CameraClearFlags.SolidColor ? camera.BackgroundColor : settings.FogColor));
        Rlgl.DrawRenderBatchActive();
        var viewProjection = camera.ViewProjectionMatrix;
        CollectInstances(world, camera, viewProjection);
        Rlgl.Viewport((int)glViewport.X, (int)glViewport.Y, (int)glViewport.Z, (int)glViewport.W);
        if (lit.IsValid && frameBatches.Count > 0) DrawOpaque(world, camera, viewProjection);
        foreach (var batch in frameBatches) batch.Clear();
        if (camera.ClearFlags == CameraClearFlags.Skybox)
        {
            sky.Draw(camera, world, glViewport);
            DrawCalls++;
        }

        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        frameBatches.Clear();
        if (frame % BatchIdleFrames == 0) ReleaseIdleBatches(world);
        DrawBillboards(camera, glViewport, renderWidth, renderHeight);
        if (text != null) DrawLabels(world, camera, viewProjection, text);
    }

    public void Dispose()
    {
        foreach (var b in batches.Values) b.Gpu.Dispose();
        batches.Clear();
        lit.Dispose();
        foreach (var variant in litVariants) variant?.Dispose();
        outline.Dispose();
        sky.Dispose();
        billboards.Dispose();
        scorch.Dispose();
    }

    /// <summary>
    /// The packed colour holds red in its lowest byte and alpha in its highest: 0xFF0080C0 becomes
    /// R 0xC0, G 0x80, B 0x00, A 0xFF.
    /// </summary>
    internal static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var packed = c.ToRgba32();
        return new Raylib_cs.Color((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }

    /// <summary>The lit pass: one instanced call per mesh, each with the variant of the lit shader that works out
    /// only what its instances show, then the outlines.</summary>
    private void DrawOpaque(RenderWorld world, Camera camera, Matrix4x4 viewProjection)
    {
        scorch.Update(world.Globals);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The mirrored view turns the meshes' clockwise front faces into what GL calls back faces.
        Rlgl.SetCullFace(CullFront);
        var values = FrameValues(world, camera, viewProjection);
        var moon = values.MoonColor == Vector3.Zero ? LitVariant.None : LitVariant.Moon;
        // Without a trail the scorch map would darken nothing: the ground then draws without looking it up.
        var scorchMap = scorch.Rect.Z > 0f ? LitVariant.Scorch : LitVariant.None;
        if (warmVariants)
        {
            // A level's warm-up (it prepares meshes): the variants a fight in this light may want are made now rather
            // than at its first burn or glow.
            warmVariants = false;
            for (var v = LitVariant.None; v <= (LitVariant.Scorch | LitVariant.Effects); v++) Variant(v | moon);
        }

        current = null;
        var outlines = 0;
        var scorched = 0;
        foreach (var batch in frameBatches)
        {
            InstancesDrawn += batch.Count;
            outlines += batch.OutlinedCount;
            scorched += batch.Scorched.Length;
            Draw(batch, batch.Instances, batch.InstancesNeed | moon, values);
        }

        // The surfaces the trail darkens after everything else, so that what stands on them hides their pixels.
        if (scorched > 0)
        {
            foreach (var batch in frameBatches) Draw(batch, batch.Scorched, batch.ScorchedNeed | scorchMap | moon, values);
        }

        if (outlines > 0 && outline.IsValid) DrawOutlines(values);
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableTexture();
        Rlgl.DisableDepthTest();
    }

    private void Draw(MeshBatch batch, ReadOnlySpan<InstanceData> instances, LitVariant variant, in LitFrame values)
    {
        if (instances.Length == 0) return;
        var shader = Variant(variant);
        if (shader != current)
        {
            current = shader;
            Rlgl.EnableShader(shader.Shader.Id);
            shader.SetFrame(values);
        }

        batch.Gpu.Draw(instances);
        DrawCalls++;
    }

    /// <summary>The lit shader's <paramref name="variant"/>, compiled the first time it is wanted; the plain one
    /// should the driver refuse it.</summary>
    private LitShader Variant(LitVariant variant)
    {
        if (variant == LitVariant.None) return lit;
        var shader = litVariants[(int)variant] ??= new LitShader(variant);
        return shader.IsValid ? shader : lit;
    }

    /// <summary>The outline pass: only the pushed-out back faces show, round the models drawn before.</summary>
    private void DrawOutlines(in LitFrame values)
    {
        // The opposite side to the lit pass: the shell's near half is dropped, so it cannot cover
        // the model, and the depth test hides the far half except round the silhouette.
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableShader(outline.Shader.Id);
        outline.SetFrame(values);
        foreach (var batch in frameBatches)
        {
            if (batch.OutlinedCount == 0) continue;
            batch.Gpu.Draw(batch.Outlined);
            DrawCalls++;
        }
    }

    private void DrawBillboards(Camera camera, Vector4 glViewport, int renderWidth, int renderHeight)
    {
        // Sources only append, so the buffer must be empty here; the Clear at the end sees to that
        // for the next frame.
        foreach (var source in BillboardSources) source.Collect(billboardBuffer);
        if (billboardBuffer.Count == 0) return;
        Rlgl.Viewport((int)glViewport.X, (int)glViewport.Y, (int)glViewport.Z, (int)glViewport.W);
        billboards.Draw(billboardBuffer, camera, camera.ViewMatrix, camera.ProjectionMatrix);
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        DrawCalls += billboards.DrawCalls;
        billboardBuffer.Clear();
    }

    /// <summary>
    /// Fills the batches with each renderer that has a mesh and a material, is on a layer the
    /// camera draws and touches the view. The cheap checks come first, so hidden objects cost no
    /// matrix work.
    /// </summary>
    private void CollectInstances(RenderWorld world, Camera camera, Matrix4x4 viewProjection)
    {
        var frustum = Frustum.From(viewProjection);
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var material = r.Material;
            if (mesh == null || material == null || !camera.Draws(r.SceneObject.Layer)) continue;
            var model = r.Transform.LocalToWorldMatrix;
            // The largest squared axis length, so that the bounding sphere still encloses an
            // unevenly scaled mesh: axes of length 1, 2 and 3 give 9, and the radius is multiplied
            // by 3.
            var scale2 = MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
                MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared()));
            if (!frustum.Intersects(Vector3.Transform(mesh.BoundsCenter, model), mesh.BoundingRadius * MathF.Sqrt(scale2))) continue;
            var batch = BatchFor(mesh);
            var values = material.LitValues;
            // Unlit materials go through the lit shader too: an emission of 1 replaces the shaded
            // colour with the glow colour. The change is made on a copy, not on the material's
            // values.
            if (material.ShaderName == UnlitShader) values = values with { Emission = 1f };
            batch.Add(model, values);
        }
    }

    private void PrepareMeshes(RenderWorld world)
    {
        var meshes = world.MeshesToPrepare;
        if (meshes.Count == 0) return;
        for (var i = 0; i < meshes.Count; i++) Upload(meshes[i]).Reserve(world.PreparedInstances(meshes[i]));
        world.MeshesPrepared();
        warmVariants = true;
    }

    private MeshBatch BatchFor(EngineMesh mesh)
    {
        var batch = Upload(mesh);
        if (batch.Frame != frame)
        {
            batch.Frame = frame;
            frameBatches.Add(batch);
        }

        return batch;
    }

    /// <summary>The mesh's batch with a GPU copy of its current version, made now if need be.</summary>
    private MeshBatch Upload(EngineMesh mesh)
    {
        if (!batches.TryGetValue(mesh, out var batch))
        {
            batch = new MeshBatch(new GpuMesh(mesh));
            batches[mesh] = batch;
            MeshesUploaded++;
        }
        else if (batch.Gpu.Version != mesh.Version)
        {
            batch.Gpu.Dispose();
            batch.Gpu = new GpuMesh(mesh);
            MeshesUploaded++;
        }

        return batch;
    }

    /// <summary>Frees the GPU copies of meshes nothing has drawn for a while (meshes made and dropped at run time),
    /// apart from the ones the scene keeps prepared.</summary>
    private void ReleaseIdleBatches(RenderWorld world)
    {
        foreach (var (mesh, batch) in batches)
        {
            if (frame - batch.Frame > BatchIdleFrames && !world.IsPrepared(mesh)) idleMeshes.Add(mesh);
        }

        foreach (var mesh in idleMeshes)
        {
            batches.Remove(mesh, out var batch);
            batch!.Gpu.Dispose();
        }

        idleMeshes.Clear();
    }

    private LitFrame FrameValues(RenderWorld world, Camera camera, Matrix4x4 viewProjection)
    {
        var settings = world.Settings;
        var sun = world.Sun;
        // Light directions point the way the light travels, while the shader wants the way towards
        // it.
        var toSun = -(sun?.Direction ?? RenderSettings.DefaultSunDirection);
        var sunColor = sun == null ? DefaultSunColor : Rgb(sun.Color) * sun.Intensity;
        Light? moon = null;
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            // Picks the strongest light other than the sun; on a tie the earlier one stays, so
            // intensities 0.3, 0.5, 0.5 choose the second. With no such light the colour below is
            // zero and the direction has no effect.
            if (l != sun && (moon == null || l.Intensity > moon.Intensity)) moon = l;
        }
        var ambient = settings.AmbientIntensity;
        return new LitFrame(
            viewProjection,
            camera.Transform.Position,
            toSun,
            sunColor,
            moon == null ? Vector3.UnitY : -moon.Direction,
            moon == null ? Vector3.Zero : Rgb(moon.Color) * moon.Intensity,
            Rgb(settings.AmbientSkyColor) * ambient,
            Rgb(settings.AmbientGroundColor) * ambient,
            Rgb(settings.FogColor),
            new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.Fog ? 1f : 0f),
            world.IsFeatureActive("ScreenSpaceAmbientOcclusion") ? 1f : 0f,
            scorch.Texture.Id,
            scorch.Rect);
    }

    private void DrawLabels(RenderWorld world, Camera camera, Matrix4x4 viewProjection, IWorldTextDrawer text)
    {
        foreach (ref readonly var l in labelPlacer.Place(world, camera, viewProjection, text.Measure)) text.DrawLabel(l.Label, l.Screen, l.LineHeight);
        labelPlacer.Clear();
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

}
