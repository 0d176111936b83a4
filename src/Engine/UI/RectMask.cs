using Engine.Scene;

namespace Engine.UI;

/// <summary>Clips the drawing and hit-testing of every widget below to this widget's rectangle (a scroll view's
/// viewport).</summary>
public sealed class RectMask : UiBehaviour
{
    [NonCopied] internal RectMask? parentClipper;

    /// <summary>This rectangle cut by every enclosing mask, in screen pixels.</summary>
    public UiRect EffectiveClipRect
    {
        get
        {
            var rect = RectTransform.ScreenRect;
            for (var m = parentClipper; m != null; m = m.parentClipper) rect = rect.Intersect(m.RectTransform.ScreenRect);
            return rect;
        }
    }
}
