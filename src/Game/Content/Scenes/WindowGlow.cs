using Engine.Rendering;
using Engine.Scene;
using Game.CultivateScene.Object;

namespace Game.Content.Scenes;

/// <summary>A window that lights up at night: its glow follows the sky rig's windows intensity.</summary>
public sealed class WindowGlow : Behaviour
{
    public static readonly Color Dark = Color.FromHex(0x3B2A22);
    public static readonly Color Lit = Color.FromHex(0xFFD27A);

    [NonCopied] private MeshRenderer? window;
    [NonCopied] private TimeOfDay? sky;
    [NonCopied] private float shown = -1f;

    protected override void Awake() => window = SceneObject.GetComponent<MeshRenderer>();

    // The sky rig is built after the houses, so it is looked for once everything of the scene is awake.
    protected override void Start() => sky = Engine.World.FindObjectOfType<TimeOfDay>();

    protected override void Update()
    {
        if (window?.Material == null) return;
        var glow = Math.Clamp(sky?.m_windowsIntensity ?? 0f, 0f, 1f);
        if (glow == shown) return;
        shown = glow;
        window.Material.Color = Color.Lerp(Dark, Lit, glow);
        window.Material.Set(ShaderValues.Emission, glow);
    }
}
