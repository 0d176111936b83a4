namespace Engine.Platform;

/// <summary>For headless runs and tests: remembers the links instead of opening them.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    private readonly List<string> opened = new();

    /// <summary>Every link asked for so far, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => opened;

    /// <summary>Remembers <paramref name="url"/>; nothing is opened.</summary>
    public void OpenUrl(string url) => opened.Add(url);
}
