namespace Engine.Platform;

/// <summary>What the game asks of the machine: opening links in the system browser.</summary>
public interface IPlatformServices
{
    void OpenUrl(string url);
}
