/*
 * Measures whole frames of a crowded interface in a hidden window. Run takes the window from
 * BenchWindow, which has already registered the art, builds panels, labels and masks through
 * Widget, then steps frames while swapping label texts. The early frames run the same loop but are
 * not recorded, and the rest supply the sorted times and the byte total that are printed.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Raylib.UiDrawing;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Content.Art;

namespace Content.Bench;

/// <summary>"ui": a busy screen in a hidden window (run under xvfb-run without a display): 120 sliced panels and
/// icons, 120 rich text labels (a third changing every frame), 20 radial cooldown masks. Reports the UI pass's time
/// and the bytes allocated per frame once warm.</summary>
public static class UiDrawBench
{
    public static void Run(string data)
    {
        using var host = BenchWindow.Open(data);
        var engine = host.Engine;
        var skins = engine.Resources.Load<SpriteAtlas>(GameArt.Skins)!;
        var icons = engine.Resources.Load<SpriteAtlas>(GameArt.ItemIcons)!;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var changing = new List<Label>();
        for (var i = 0; i < 120; i++)
        {
            // Ten panels to a row, with integer division giving the row: i = 57 lands in column 7,
            // row 5, at x = 886 and y = 294.
            var x = i % 10 * 126f + 4;
            var y = i / 10 * 58f + 4;
            var panel = Widget(canvas, x, y, 120, 54).AddComponent<Image>();
            panel.Sprite = skins.GetSprite("Panel");
            panel.Type = ImageType.Sliced;
            Widget(panel.SceneObject, 4, 8, 36, 36).AddComponent<Image>().Sprite = icons.GetSprite("Icon_Coin");
            var label = Widget(panel.SceneObject, 42, 4, 76, 46).AddComponent<Label>();
            label.FontSize = 16;
            label.Color = Color.FromHex(0x3A3340);
            label.Text = $"<style=C1B>成员{i}</style><br>攻击<sprite=50>{i * 7}";
            // Every third label is collected, 40 out of 120.
            if (i % 3 == 0) changing.Add(label);
        }

        for (var i = 0; i < 20; i++)
        {
            var mask = Widget(canvas, 40 + i * 60, 660, 50, 50).AddComponent<Image>();
            mask.Sprite = skins.GetSprite("Circle");
            mask.Type = ImageType.Filled;
            mask.FillMethod = FillMethod.Radial360;
            // The fill runs from 1/21 to 20/21, so no mask is quite empty or quite full.
            mask.FillAmount = (i + 1) / 21f;
        }

        // Texts for the changing labels, made before measuring: the game's own number text is not what is measured.
        var texts = Enumerable.Range(0, 64).Select(n => $"<style=C1B>金币</style><br><sprite=10>{n * 1234}").ToArray();
        const int warm = 120, measured = 600;
        var times = new List<double>();
        long bytes = 0;
        for (var frame = 0; frame < warm + measured; frame++)
        {
            // Moving one text along each frame gives every collected label a string that differs
            // from its last one, so none can reuse an unchanged text. The counters start after
            // this, so only the frame step is measured.
            for (var i = 0; i < changing.Count; i++) changing[i].Text = texts[(frame + i) % texts.Length];
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            host.StepFrame();
            var elapsed = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (frame < warm) continue;
            // The bytes are read before the time is added to the list, which keeps the list's own
            // growth out of the total. Only this thread's allocations are counted.
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(elapsed);
        }

        times.Sort();
        var renderer = (UiRenderer)host.UiRenderer!;
        // With 600 recorded frames the median is index 300 and p99 is index 594 of the sorted
        // times.
        Console.WriteLine($"ui frame ({renderer.DrawnLastFrame} widgets, {changing.Count} labels changing): median {times[times.Count / 2]:F2} ms, " +
                          $"p99 {times[(int)(times.Count * 0.99)]:F2} ms, max {times[^1]:F2} ms; {bytes / (double)measured:F0} B allocated a frame");
    }

    /// <summary>
    /// Positions count right and down from the parent's top left corner, so y is negated for a
    /// layout where up is positive. The parent is set first because the placement is relative to
    /// it.
    /// </summary>
    private static SceneObject Widget(SceneObject parent, float x, float y, float w, float h)
    {
        var o = new SceneObject("w");
        o.Transform.SetParent(parent.Transform, false);
        RectTransform.Of(o).Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return o;
    }
}
