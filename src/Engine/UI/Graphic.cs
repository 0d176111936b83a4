using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>A widget the host draws: a rectangle with a colour.</summary>
public abstract class Graphic : UiBehaviour, IFadeable
{
    private Color color = Color.White;

    [NonCopied] internal Selectable? tintSource;

    /// <summary>The widget's own colour; fades change its alpha.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this widget; transparent widgets still catch the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with: own colour, the look-state tint of the control it belongs to and the
    /// opacity of the enclosing groups.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color;
            if (tintSource != null && !tintSource.IsDestroyed) c *= tintSource.CurrentTint;
            return group == null ? c : c.WithAlpha(c.A * group.EffectiveAlpha);
        }
    }

    /// <summary>The rectangle to draw in, screen pixels.</summary>
    public UiRect ScreenRect => RectTransform.ScreenRect;

    /// <summary>True when the host has something to draw: active, on screen, not fully transparent.</summary>
    public bool IsVisible => IsActiveAndEnabled && DrawColor.A > 0f;

    /// <summary>Whether a screen point hits this widget, clipping included.</summary>
    public virtual bool HitTest(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenRect.Contains(screenPoint)) return false;
        return clipper == null || clipper.EffectiveClipRect.Contains(screenPoint);
    }
}
