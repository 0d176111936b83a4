/*
 * Gives each test its own headless host and log capture. The sink joins the shared Log after the
 * host exists and must leave it again on disposal, before the host goes.
 */
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests;

/// <summary>A fresh headless engine per test, with the log captured.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        Host = new HeadlessHost();
        Log.AddSink(Logs);
    }

    protected HeadlessHost Host { get; }

    protected global::Engine.Core.GameEngine Engine => Host.Engine;

    protected MemoryLogSink Logs { get; } = new();

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
