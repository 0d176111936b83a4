using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>The root of a widget tree: it covers the window and scales its widgets from a reference resolution.
/// Canvases draw in <see cref="SortingOrder"/> order (then in the order they were enabled); inside one canvas
/// widgets draw depth first in sibling order, later on top.</summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The landscape layout every panel is made for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 0.5f;
    private bool fitWholeLayout;
    private int sortingOrder;

    /// <summary>The size, in reference units, the widgets are laid out for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = Vector2.Max(value, Vector2.One);
            Changed();
        }
    }

    /// <summary>0 scales with the window's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            Changed();
        }
    }

    /// <summary>Scale so that the whole reference layout fits the window, text and all at one scale: a window
    /// narrower than the layout shows more height, a wider one more width, and nothing laid out for the reference
    /// size runs into its neighbour. Replaces <see cref="MatchWidthOrHeight"/> while set.</summary>
    public bool FitWholeLayout
    {
        get => fitWholeLayout;
        set
        {
            fitWholeLayout = value;
            Changed();
        }
    }

    /// <summary>Canvases with a higher order draw over and take the pointer before those with a lower one; equal orders
    /// keep the order they were enabled in.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (IsActiveAndEnabled) Engine.Ui.CanvasesChanged();
        }
    }

    /// <summary>Screen pixels per reference unit for a window of <paramref name="screenSize"/>.</summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0) return 1f;
        if (fitWholeLayout) return MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
        // Blending in log space keeps the result symmetric: a window twice as wide and half as tall scales by 1.
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }

    /// <summary>Screen pixels per reference unit for the current window.</summary>
    public float ScaleFactor => ScaleFactorFor(Engine.Input.ScreenSize);

    /// <summary>Changes whenever the scaling settings change, so cached layouts know to recompute.</summary>
    internal int SettingsVersion { get; private set; }

    /// <summary>The order in which canvases of the same sorting order were enabled.</summary>
    internal int EnableSerial { get; set; }

    /// <summary>Gives the canvas's object its rectangle, which covers the window.</summary>
    protected override void Awake() => RectTransform.Of(SceneObject);

    /// <summary>Joins the interface's canvases: from this frame it is drawn and hit-tested.</summary>
    protected override void OnEnable() => Engine.Ui.AddCanvas(this);

    /// <summary>Leaves the interface's canvases: its widgets are neither drawn nor hit-tested while disabled.</summary>
    protected override void OnDisable() => Engine.Ui.RemoveCanvas(this);

    private void Changed()
    {
        SettingsVersion++;
        Engine.Ui.LayoutChanged();
    }
}
