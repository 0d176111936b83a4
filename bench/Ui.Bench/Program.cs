using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

// A home screen's worth of widgets: four layers, a bottom bar, a HUD, and a scroll list of entries (frame, portrait,
// name, level, button). Each case steps whole frames on the headless host and then reads every graphic the way the
// window host draws it (rectangle, colour, clip). Cases: an idle pointer; a pointer moving across the list (hover
// changes); a drag scrolling the list every frame (every entry's rectangle recomputed); and an object created and
// destroyed elsewhere every frame (the drawing order rebuilt). Figures: median and p99 per frame, bytes allocated
// per frame once warm.
const int warmUpFrames = 300;
const int measuredFrames = 3000;
int[] entryCounts = [50, 200, 800];

Console.WriteLine($"Ui.Bench: {warmUpFrames} warm-up frames, {measuredFrames} measured, best of 3 runs per case");
Console.WriteLine($"{"entries",8} {"graphics",9} {"case",-22} {"median us",10} {"p99 us",8} {"bytes/frame",12}");
foreach (var entries in entryCounts)
{
    foreach (var mode in Enum.GetValues<Mode>())
    {
        Result? best = null;
        for (var r = 0; r < 3; r++)
        {
            var result = Run(entries, mode);
            if (best == null || result.Median < best.Median) best = result;
        }

        Console.WriteLine($"{entries,8} {best!.Graphics,9} {mode,-22} {best.Median,10:F1} {best.P99,8:F1} {best.BytesPerFrame,12:F1}");
    }
}

static Result Run(int entries, Mode mode)
{
    var host = new HeadlessHost();
    var engine = host.Engine;
    var (scroll, graphicsCount) = BuildScreen(entries);
    var samples = new double[measuredFrames];
    var stopwatch = new Stopwatch();
    long allocatedBefore = 0;
    var checksum = 0f;
    for (var frame = 0; frame < warmUpFrames + measuredFrames; frame++)
    {
        Drive(host, mode, frame, scroll);
        if (frame == warmUpFrames) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        stopwatch.Restart();
        host.Step();
        var drawList = engine.Ui.DrawList;
        for (var i = 0; i < drawList.Count; i++)
        {
            var g = drawList[i];
            // What the host reads to draw a graphic.
            var rect = g.ScreenRect;
            var color = g.DrawColor;
            var clip = g.ClipRect;
            checksum += rect.X + color.A + (clip?.Width ?? 0);
        }

        stopwatch.Stop();
        if (frame >= warmUpFrames) samples[frame - warmUpFrames] = stopwatch.Elapsed.TotalMicroseconds;
    }

    var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)measuredFrames;
    Array.Sort(samples);
    GC.KeepAlive(checksum);
    return new Result(graphicsCount, samples[samples.Length / 2], samples[(int)(samples.Length * 0.99)], bytes);
}

static void Drive(HeadlessHost host, Mode mode, int frame, ScrollRect scroll)
{
    switch (mode)
    {
        case Mode.IdlePointer:
            host.MovePointer(new Vector2(1100, 100));
            break;
        case Mode.PointerOverList:
            host.MovePointer(new Vector2(640, 120 + frame * 7 % 480));
            break;
        case Mode.DragScrolling:
            {
                // Press on the list, then sweep up and down: the content moves every frame.
                var phase = frame % 120;
                host.MovePointer(new Vector2(640, 200 + (phase < 60 ? phase : 120 - phase) * 5));
                host.SetPointerButton(phase != 119);
                break;
            }

        case Mode.HierarchyChurn:
            host.Engine.Destroy(new SceneObject("projectile"));
            break;
    }

    scroll.Inertia = mode != Mode.DragScrolling;
}

static (ScrollRect Scroll, int Graphics) BuildScreen(int entries)
{
    var canvas = new SceneObject("Canvas");
    canvas.AddComponent<Canvas>();
    var layers = new List<SceneObject>();
    foreach (var name in new[] { "Bottom", "Middle", "Top", "System" })
    {
        var layer = Child(name, canvas);
        RectTransform.Of(layer).Stretch();
        layers.Add(layer);
    }

    // HUD on the bottom layer: a dozen buttons with masks and labels.
    for (var i = 0; i < 12; i++)
    {
        var button = Child($"btnHud{i}", layers[0]);
        RectTransform.Of(button).Place(new Vector2(1, 0), new Vector2(-40 - i * 90, 40), new Vector2(80, 80));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var mask = Child("imgMask", button);
        RectTransform.Of(mask).Stretch();
        var maskImage = mask.AddComponent<Image>();
        maskImage.Type = ImageType.Filled;
        maskImage.FillAmount = 0.3f;
        maskImage.RaycastTarget = false;
        Child("txtName", button).AddComponent<Label>().Text = "技能";
    }

    // The list panel in the middle layer.
    var panel = Child("RolePanel", layers[1]);
    RectTransform.Of(panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560));
    panel.AddComponent<Image>();
    var view = Child("scrollRect", panel);
    RectTransform.Of(view).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 480));
    view.AddComponent<Image>();
    var scroll = view.AddComponent<ScrollRect>();
    var content = Child("Content", view);
    RectTransform.Of(content).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(860, 0));
    var grid = content.AddComponent<GridLayoutGroup>();
    grid.CellSize = new Vector2(200, 120);
    grid.Spacing = new Vector2(10, 10);
    grid.FitContent = true;
    scroll.Content = RectTransform.Of(content);
    for (var i = 0; i < entries; i++)
    {
        var entry = Child($"RoleItem{i}", content);
        RectTransform.Of(entry);
        entry.AddComponent<Image>();
        var portrait = Child("imgIcon", entry);
        RectTransform.Of(portrait).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 90));
        portrait.AddComponent<Image>().RaycastTarget = false;
        Child("txtName", entry).AddComponent<Label>().Text = "快剑鹿";
        Child("txtLevel", entry).AddComponent<Label>().Text = "Lv.12";
        var button = Child("btnUp", entry);
        RectTransform.Of(button).Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(60, 30));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
    }

    // The bottom bar in the top layer.
    for (var i = 0; i < 3; i++)
    {
        var tab = Child($"btnTab{i}", layers[2]);
        RectTransform.Of(tab).Place(new Vector2(0.5f, 0), new Vector2(-300 + i * 300, 40), new Vector2(260, 70));
        tab.AddComponent<Image>();
        tab.AddComponent<Button>();
        Child("txtTab", tab).AddComponent<Label>().Text = "<sprite=49>出战";
    }

    return (scroll, 12 * 3 + 3 + entries * 5 + 3 * 2);
}

static SceneObject Child(string name, SceneObject parent)
{
    var obj = new SceneObject(name);
    obj.Transform.SetParent(parent.Transform, keepWorld: false);
    RectTransform.Of(obj);
    return obj;
}

internal enum Mode
{
    IdlePointer,
    PointerOverList,
    DragScrolling,
    HierarchyChurn,
}

internal sealed record Result(int Graphics, double Median, double P99, double BytesPerFrame);
