namespace Game.LoginScene;

/// <summary>The form of "Settings.json": choices made on this computer that are not part of the save.</summary>
public sealed class GameSettingsFile
{
    public bool privacyAccepted;
}
