using Game.BattleScene.Auto;

namespace Game.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    /// <summary>Where saves and logs go instead of the user's data folder.</summary>
    public string? SaveDir { get; init; }

    /// <summary>No window: frames of 1/30 s as fast as the machine runs.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>An automation script to run.</summary>
    public string? Script { get; init; }

    /// <summary>A PNG of the window written after the last frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The shared random generator's seed; a fresh one (logged) when not given.</summary>
    public int? Seed { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Fail on purpose, to check that a crash leaves its report and message.</summary>
    public CrashTest? CrashTest { get; init; }

    /// <summary>Go straight into a battle.</summary>
    public bool Battle { get; init; }

    /// <summary>The deck to fight with (by name), when <see cref="Battle"/> named one.</summary>
    public string? BattleDeck { get; init; }

    /// <summary>A replay file to play back, straight from the start.</summary>
    public string? Replay { get; init; }

    /// <summary>Let the automatic player steer.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How the automatic player plays (--autoplay idle: it stands still in fights).</summary>
    public AutoplayStyle AutoplayStyle { get; init; }

    /// <summary>The battle's developer keys (V, B, D) answer.</summary>
    public bool DeveloperKeys { get; init; }

    /// <summary>A zip to export the save set to, instead of playing.</summary>
    public string? ExportSave { get; init; }

    /// <summary>A zip whose save set replaces the saves, instead of playing.</summary>
    public string? ImportSave { get; init; }

    /// <summary>The shipped-data folder instead of "Data" beside the executable (tests).</summary>
    internal string? DataFolder { get; init; }
}
