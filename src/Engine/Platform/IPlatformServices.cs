namespace Engine.Platform;

/// <summary>What the game asks of the machine: opening links in the system browser.</summary>
public interface IPlatformServices
{
    /// <summary>Opens <paramref name="url"/> outside the game; a link that is refused is logged, never
    /// thrown.</summary>
    void OpenUrl(string url);
}
