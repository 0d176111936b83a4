namespace Engine.Platform;

/// <summary>For headless runs and tests: remembers the links instead of opening them.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    private readonly List<string> opened = new();

    /// <summary>Every link asked for so far, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => opened;

    /// <summary>Stands for a machine without a browser: every link fails to open.</summary>
    public bool NoBrowser { get; set; }

    /// <summary>Remembers <paramref name="url"/>; false when <see cref="NoBrowser"/> is set.</summary>
    public bool OpenUrl(string url)
    {
        opened.Add(url);
        return !NoBrowser;
    }
}
