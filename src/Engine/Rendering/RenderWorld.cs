using Engine.Scene;

namespace Engine.Rendering;

/// <summary>What a host draws for one engine: the enabled renderers, cameras, lights and 3D labels, the scene's
/// lighting and sky, global shader values and the render features.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<TextLabel3D> labels = new();
    private readonly List<RenderFeature> features = [new RenderFeature("ScreenSpaceAmbientOcclusion")];
    private readonly Dictionary<Mesh, int> prepared = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> toPrepare = new();

    /// <summary>Enabled renderers of active objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Enabled cameras of active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled lights of active objects.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled 3D text labels of active objects.</summary>
    public IReadOnlyList<TextLabel3D> Labels => labels;

    /// <summary>Ambient light, fog and the sky.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>Values every shader sees (the sky's where the sky material lacks them, and the burn trail's).</summary>
    public ShaderGlobals Globals { get; } = new();

    /// <summary>Optional passes a scene switches by name; the host applies the active ones.</summary>
    public IReadOnlyList<RenderFeature> Features => features;

    /// <summary>The camera the scene is seen through: the enabled base camera tagged "MainCamera" (the lowest depth
    /// first), else the enabled base camera of lowest depth; none when there is no camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null;
            Camera? any = null;
            foreach (var c in cameras)
            {
                if (c.RenderType != CameraRenderType.Base) continue;
                if (any == null || c.Depth < any.Depth) any = c;
                if (c.SceneObject.CompareTag(Camera.MainCameraTag) && (tagged == null || c.Depth < tagged.Depth)) tagged = c;
            }

            return tagged ?? any;
        }
    }

    /// <summary>The brightest enabled light: the sun the lit shader and the sky use.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var l in lights)
            {
                if (best == null || l.Intensity > best.Intensity) best = l;
            }

            return best;
        }
    }

    /// <summary>The first feature whose name contains <paramref name="nameFragment"/> (ignoring case), or none.</summary>
    public RenderFeature? FindFeature(string nameFragment)
    {
        if (string.IsNullOrEmpty(nameFragment)) return null;
        foreach (var f in features)
        {
            if (f.Name.Contains(nameFragment, StringComparison.OrdinalIgnoreCase)) return f;
        }

        return null;
    }

    /// <summary>Whether the feature named exactly <paramref name="name"/> exists and is on.</summary>
    public bool IsFeatureActive(string name)
    {
        foreach (var f in features)
        {
            if (f.Name == name) return f.IsActive;
        }

        return false;
    }

    /// <summary>Adds a feature a host knows how to draw.</summary>
    public RenderFeature AddFeature(string name, bool active = false)
    {
        var f = new RenderFeature(name) { IsActive = active };
        features.Add(f);
        return f;
    }

    /// <summary>Meshes asked for by <see cref="Prepare"/> that the host has not copied to the GPU yet.</summary>
    public IReadOnlyList<Mesh> MeshesToPrepare => toPrepare;

    /// <summary>Asks the host to copy <paramref name="mesh"/> to the GPU before it next draws, and to keep the copy
    /// until <see cref="ReleasePrepared"/>: objects waiting in a pool then cost no upload the first time they show in
    /// the middle of play. <paramref name="instances"/> (added up over the calls) is how many may be drawn at once,
    /// so the host can make room for them too.</summary>
    public void Prepare(Mesh mesh, int instances = 1)
    {
        if (!prepared.TryGetValue(mesh, out var known)) toPrepare.Add(mesh);
        prepared[mesh] = known + instances;
    }

    /// <summary>True while <paramref name="mesh"/> is kept prepared.</summary>
    public bool IsPrepared(Mesh mesh) => prepared.ContainsKey(mesh);

    /// <summary>How many instances of <paramref name="mesh"/> the calls to <see cref="Prepare"/> asked room for.</summary>
    public int PreparedInstances(Mesh mesh) => prepared.GetValueOrDefault(mesh);

    /// <summary>The host has copied every mesh in <see cref="MeshesToPrepare"/>.</summary>
    public void MeshesPrepared() => toPrepare.Clear();

    /// <summary>Forgets the prepared meshes: the host frees their copies once nothing draws them for a while.</summary>
    public void ReleasePrepared()
    {
        prepared.Clear();
        toPrepare.Clear();
    }

    internal void Add(MeshRenderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        var i = r.registryIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        // Swap with the last so enabling and disabling pooled objects stays cheap.
        var last = renderers[^1];
        renderers[i] = last;
        last.registryIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.registryIndex = -1;
    }

    internal void Add(Camera c) => AddOnce(cameras, c);

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l) => AddOnce(lights, l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(TextLabel3D t) => AddOnce(labels, t);

    internal void Remove(TextLabel3D t) => labels.Remove(t);

    private static void AddOnce<T>(List<T> list, T item) where T : Component
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
