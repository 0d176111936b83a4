using System.Diagnostics;
using Bench.Reference;
using Engine.Raylib;
using Engine.Raylib.UiDrawing;

// Frame times of the reference scene through the engine and the Raylib host.
// Usage: Render.Bench [--frames N] [--warmup N] [--screenshot FILE] [--showcase [--night]]
// --showcase draws a close view of the lit shader's effects instead of the reference scene.
var frames = ArgInt("--frames", 600);
var warmup = ArgInt("--warmup", 120);
var screenshot = Arg("--screenshot");

using var host = new RaylibHost(width: ReferenceLayout.Width, height: ReferenceLayout.Height);
host.Engine.Time.TargetFrameRate = 0;
// The game's font, copied beside the bench.
UiDrawingSetup.Install(host, "Fonts/NotoSansSC-Regular.otf");
if (args.Contains("--showcase"))
{
    ShowcaseScene.Build(host.Engine, night: args.Contains("--night"));
}
else
{
    ReferenceScene.Build(host.Engine);
}

host.StepFrame();

for (var i = 0; i < warmup; i++) host.StepFrame();
var times = new double[frames];
var drawCalls = 0;
var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < frames; i++)
{
    var t0 = Stopwatch.GetTimestamp();
    host.StepFrame();
    times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    drawCalls = Math.Max(drawCalls, host.Scene.DrawCalls);
}

var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
// Processor time of every thread (the software rasteriser's too): the work a frame takes, less disturbed by a busy machine.
var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
if (screenshot != null) host.Screenshot(screenshot);
Array.Sort(times);
Console.WriteLine(
    $"engine: median {times[frames / 2]:F2} ms, p99 {times[(int)(frames * 0.99)]:F2} ms, max {times[^1]:F2} ms, cpu {cpu:F1} ms/frame, " +
    $"draw calls {drawCalls}, instances {host.Scene.InstancesDrawn}, bytes/frame {allocated:F1}");

string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

int ArgInt(string name, int fallback) => int.TryParse(Arg(name), out var v) ? v : fallback;
