using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Content.Scenes;

/// <summary>A window that lights up at night: its glow follows the sky rig's "_WindowsIntensity".</summary>
public sealed class WindowGlow : Behaviour
{
    public static readonly Color Dark = Color.FromHex(0x3B2A22);
    public static readonly Color Lit = Color.FromHex(0xFFD27A);

    [NonCopied] private MeshRenderer? window;
    [NonCopied] private float shown = -1f;

    protected override void Awake() => window = SceneObject.GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (window?.Material == null) return;
        var glow = Math.Clamp(GameEngine.Current.Rendering.Globals.GetFloat("_WindowsIntensity", 0f), 0f, 1f);
        if (glow == shown) return;
        shown = glow;
        window.Material.Color = Color.Lerp(Dark, Lit, glow);
        window.Material.SetFloat("_Emission", glow);
    }
}
