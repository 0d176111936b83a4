namespace Engine.Platform;

/// <summary>For headless runs and tests: remembers the links instead of opening them.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> OpenedUrls => opened;

    public void OpenUrl(string url) => opened.Add(url);
}
