using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.BattleScene;
using Game.Framework;
using Game.Framework.Res;

namespace Game.Tests.Fixtures;

/// <summary>A fresh headless engine per test, and with it fresh managers, with the log captured and the framework's built-in
/// templates (UI root, sound player) registered, and the clock set to a fixed weekday morning so no test depends on
/// when it runs. Derive a test class from it; xunit disposes it after each test.</summary>
public abstract class GameFixture : IDisposable
{
    private readonly string saveFolder = Directory.CreateTempSubdirectory("game-test").FullName;

    protected GameFixture(EngineOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Engine.Clock.Set(FixedNow);
        // Saves go to a folder of the test's own: none reads or writes the user's real saves, and no test inherits
        // the folder an earlier one left cached.
        GameFolders.SaveFolder = saveFolder;
        BuiltInResources.Register(Engine.Resources);
        // The home panels reach the battle through links the start-up installs; tests start no start-up.
        BattleLinksSetup.Install();
        Log.AddSink(Logs);
    }

    /// <summary>What the clock reads when a test starts: a Wednesday, 10:00.</summary>
    protected static readonly DateTime FixedNow = new(2026, 12, 23, 10, 0, 0);

    protected HeadlessHost Host { get; }

    protected GameEngine Engine => Host.Engine;

    protected MemoryLogSink Logs { get; } = new();

    /// <summary>The number of the frame the engine ran last (0 before the first step).</summary>
    protected int Frame => Engine.Time.FrameCount;

    protected void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds, failing the test when it does not within
    /// <paramref name="maxFrames"/>.</summary>
    protected void StepUntil(Func<bool> condition, int maxFrames = 300, string? what = null) =>
        Assert.True(Host.StepUntil(condition, maxFrames), $"Still waiting after {maxFrames} frames{(what == null ? "" : ": " + what)}");

    /// <summary>Fails the test when any error was logged.</summary>
    protected void AssertNoErrors()
    {
        var errors = Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, "Errors were logged:\n" + string.Join("\n", errors));
    }

    /// <summary>Bytes this thread allocates running <paramref name="work"/>: the fewest over a few rounds, so that
    /// one-off runtime work (a method being recompiled, a buffer growing once) does not count; work that allocates
    /// every time still shows.</summary>
    protected static long AllocatedBytesInSteadyState(Action work, int rounds = 5)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(Logs);
        GameFolders.UseDefaultSaveFolder();
        if (Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
