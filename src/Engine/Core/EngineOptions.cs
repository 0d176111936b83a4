using Engine.Audio;
using Engine.Platform;

namespace Engine.Core;

/// <summary>How a host sets up the engine.</summary>
public sealed class EngineOptions
{
    /// <summary>The shared generator's first seed; the same seed repeats a run exactly.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The sound output; none gives a silent device that only keeps time.</summary>
    public IAudioDevice? Audio { get; init; }

    /// <summary>What opens links; none records them instead (headless runs and tests).</summary>
    public IPlatformServices? Platform { get; init; }

    /// <summary>The shipped-data folder; defaults to "Data" beside the executable.</summary>
    public string DataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Data");
}
