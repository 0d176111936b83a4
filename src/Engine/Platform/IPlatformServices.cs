namespace Engine.Platform;

/// <summary>What the game asks of the machine: opening links in the system browser.</summary>
public interface IPlatformServices
{
    /// <summary>Opens <paramref name="url"/>; false (logged) when it could not be handed to a browser.</summary>
    bool OpenUrl(string url);
}
