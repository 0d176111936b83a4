using Engine.Audio;
using Engine.Platform;

namespace Engine.Core;

/// <summary>How a host sets up the engine.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    public IAudioDevice? Audio { get; init; }

    public IPlatformServices? Platform { get; init; }

    /// <summary>The shipped-data folder; defaults to "Data" beside the executable.</summary>
    public string DataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Data");
}
