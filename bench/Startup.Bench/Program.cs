using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scene;
using Game.Data;
using Game.Framework;
using Game.Framework.UI;
using Game.Hosting;
using Game.LoginScene;
using Game.LoginScene.UI;

// Figures for the start of the game on the headless host: from a new process state to the title screen on screen,
// for a first start (no save: migration, list growth, the first-run preset and six saves written) and for a later
// start on the same saves, and the title screen's frames once it is up.

const int Runs = 60;
const int SteadyFrames = 600;

var root = Directory.CreateTempSubdirectory("startup-bench").FullName;
try
{
    var first = new List<double>();
    var again = new List<double>();
    var firstFrames = new List<double>();
    for (var i = 0; i < Runs; i++)
    {
        var saves = Path.Combine(root, "run" + i);
        Directory.CreateDirectory(saves);
        GameFolders.SaveFolder = saves;
        PrivacyConsent.Accept();
        var (ms, frames) = StartToTitle();
        first.Add(ms);
        firstFrames.Add(frames);
        again.Add(StartToTitle().Milliseconds);
    }

    Report("first start to the title screen", first);
    Report("later start to the title screen", again);
    Console.WriteLine($"frames until the title screen shows: median {Median(firstFrames):F0}");

    // The title screen's own frames: the swaying camera, the idle squad, the pulsing hint.
    var host = NewHost();
    // Past the first seconds, when the music arrives and the code is compiled.
    for (var i = 0; i < 90; i++) host.StepFrame();
    var frameTimes = new List<double>(SteadyFrames);
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < SteadyFrames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        host.StepFrame();
        frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Report("title screen frame (headless, game side only)", frameTimes);
    Console.WriteLine($"title screen allocation: {bytes / (double)SteadyFrames:F1} bytes per frame over {SteadyFrames} frames");
}
finally
{
    GameFolders.UseDefaultSaveFolder();
    Directory.Delete(root, recursive: true);
}

return;

static (double Milliseconds, int Frames) StartToTitle()
{
    var sw = Stopwatch.StartNew();
    var host = NewHost();
    var frames = 0;
    while (!TitleShown())
    {
        host.StepFrame();
        frames++;
    }

    return (sw.Elapsed.TotalMilliseconds, frames);
}

static HeadlessHost NewHost()
{
    var host = new HeadlessHost(new EngineOptions { DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") });
    _ = GameDataMgr.Instance;
    GameScenes.Register(host.Engine);
    host.Engine.Scenes.LoadScene(GameScenes.LoginScene);
    return host;
}

static bool TitleShown()
{
    LoginPanel? panel = null;
    UIMgr.Instance.GetPanel<LoginPanel>(p => panel = p);
    return panel != null && SceneObject.IsAlive(panel.SceneObject) && panel.SceneObject.ActiveInHierarchy;
}

static void Report(string what, List<double> values) =>
    Console.WriteLine($"{what}: median {Median(values):F2} ms, p99 {Percentile(values, 0.99):F2} ms, max {values.Max():F2} ms ({values.Count} runs)");

static double Median(List<double> values) => Percentile(values, 0.5);

static double Percentile(List<double> values, double p)
{
    var sorted = values.OrderBy(v => v).ToList();
    return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
