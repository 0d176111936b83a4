/*
 * Drags with the left button from one offset to another, letting a frame pass after each change of
 * input. Only the start is checked for reach; the end is computed from it and may lie outside the
 * widget.
 */
using System.Collections;
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Automation.Steps;

/// <summary>"drag JoystickPanel/imgTouchRect 0,0 120,0": press at the first offset from the widget's centre, move to
/// the second over several frames, release. Offsets are reference units, y up.</summary>
internal sealed class DragStep(string path, Vector2 from, Vector2 to, Duration duration) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        var obj = context.RequireActive(path);
        var start = context.RequireReachable(obj, from);
        var end = start + ToScreen(obj, to - from);
        var input = context.Input;
        input.SetPointer(start);
        yield return null;
        input.SetPointerButton(PointerButton.Left, true);
        yield return null;

        var startTime = context.Engine.Time.UnscaledTime;
        var startFrame = context.Engine.Time.FrameCount;
        var done = duration.Until(context);
        while (!done())
        {
            // Share of the drag done: 3 frames into a 10-frame drag gives 0.3. The first pass
            // gives 0.
            var t = duration.InSeconds
                ? (float)((context.Engine.Time.UnscaledTime - startTime) / Math.Max(duration.Value, 1e-4f))
                : (context.Engine.Time.FrameCount - startFrame) / Math.Max(duration.Value, 1f);
            input.SetPointer(Vector2.Lerp(start, end, Math.Clamp(t, 0f, 1f)));
            yield return null;
        }

        // The loop stops short of the end (at 0.9 in a steady 10-frame drag) and a zero duration
        // skips it, so the end is set here, one frame before the release.
        input.SetPointer(end);
        yield return null;
        input.SetPointerButton(PointerButton.Left, false);
        yield return null;
    }

    /// <summary>
    /// Scales reference units to screen units and flips y: 10 up at a unit scale of 2 becomes -20.
    /// </summary>
    private static Vector2 ToScreen(SceneObject obj, Vector2 offset)
    {
        var unit = RectTransform.Of(obj).UnitScale;
        return new Vector2(offset.X * unit.X, -offset.Y * unit.Y);
    }
}
