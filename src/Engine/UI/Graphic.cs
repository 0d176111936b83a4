using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>A widget the host draws: a rectangle with a colour. Colours are linear RGBA in 0..1 as a
/// <see cref="Vector4"/> (x red, y green, z blue, w alpha).</summary>
public abstract class Graphic : UiBehaviour
{
    private Vector4 color = Vector4.One;

    [NonCopied] internal Selectable? tintSource;

    /// <summary>The widget's own colour; fades change its alpha.</summary>
    public Vector4 Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => color.W;
        set => color.W = value;
    }

    /// <summary>Whether the pointer can hit this widget; transparent widgets still catch the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with: own colour, the look-state tint of the control it belongs to and the
    /// opacity of the enclosing groups.</summary>
    public Vector4 DrawColor
    {
        get
        {
            var c = color;
            if (tintSource != null && !tintSource.IsDestroyed) c *= tintSource.CurrentTint;
            if (group != null) c.W *= group.EffectiveAlpha;
            return c;
        }
    }

    /// <summary>The rectangle to draw in, screen pixels.</summary>
    public UiRect ScreenRect => RectTransform.ScreenRect;

    /// <summary>True when the host has something to draw: active, on screen, not fully transparent.</summary>
    public bool IsVisible => IsActiveAndEnabled && DrawColor.W > 0f;

    /// <summary>Whether a screen point hits this widget, clipping included.</summary>
    public virtual bool HitTest(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenRect.Contains(screenPoint)) return false;
        return clipper == null || clipper.EffectiveClipRect.Contains(screenPoint);
    }
}
