/*
 * Measures label drawing at two levels: Run times each host.StepFrame call, while LabelPass,
 * installed as the host's UiRenderer, times its own loop of DrawLabel calls and collects the
 * results in Times. Run empties Times during warm-up and finally sorts both lists to read the
 * figures by position. The pass must be installed before the first step, because the report needs
 * entries in Times.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scene;

namespace Content.Bench;

/// <summary>"labels": 300 floating damage numbers with outlines, drawn by the 3D label drawer in a hidden window, their
/// positions and sizes changing every frame. Reports the drawer's own time, the whole frame's, and bytes a frame.</summary>
public static class WorldLabelBench
{
    public static void Run(string data)
    {
        using var host = BenchWindow.Open(data);
        var pass = new LabelPass(host.WorldTextDrawer!);
        host.UiRenderer = pass;

        const int warm = 60, measured = 400;
        var frames = new List<double>();
        long bytes = 0;
        for (var frame = 0; frame < warm + measured; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            host.StepFrame();
            var elapsed = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (frame < warm)
            {
                pass.Times.Clear();
                continue;
            }

            // Read before frames.Add, so growth of the frames list is not charged to the frame.
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames.Add(elapsed);
        }

        frames.Sort();
        pass.Times.Sort();
        Console.WriteLine($"300 outlined 3D labels: drawer median {pass.Times[pass.Times.Count / 2]:F2} ms, p99 {pass.Times[(int)(pass.Times.Count * 0.99)]:F2} ms; " +
                          $"whole frame median {frames[frames.Count / 2]:F2} ms; {bytes / (double)measured:F0} B allocated a frame");
    }

    private sealed class LabelPass : IUiRenderer
    {
        private readonly IWorldTextDrawer drawer;
        private readonly TextLabel3D[] labels = new TextLabel3D[300];
        private int frame;

        public LabelPass(IWorldTextDrawer drawer)
        {
            this.drawer = drawer;
            for (var i = 0; i < labels.Length; i++)
            {
                labels[i] = SceneObject.CreateTemplate("n").AddComponent<TextLabel3D>();
                labels[i].Text = i % 5 == 0 ? $"<color=#FFD60A>{i * 37}</color>" : $"-{i * 13}";
            }
        }

        /// <summary>
        /// Room for more than the 400 measured samples, and Clear keeps the capacity, so adding a
        /// time per frame does not allocate.
        /// </summary>
        public List<double> Times { get; } = new(1000);

        public void Draw(GameEngine engine, Vector2 screenSize)
        {
            frame++;
            var t = Stopwatch.GetTimestamp();
            for (var i = 0; i < labels.Length; i++)
            {
                var wobble = MathF.Sin(frame * 0.05f + i);
                // Twenty labels to a row, 60 apart, rows 44 apart: label 47 sits in column 7, row
                // 2, at x 460 and y 128 plus or minus 6. Sizes swing between 12 and 24, and adding
                // i to the phase keeps neighbours out of step.
                drawer.DrawLabel(labels[i], new Vector2(40 + i % 20 * 60, 40 + i / 20 * 44 + wobble * 6), 18 + 6 * wobble);
            }

            Times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
    }
}
