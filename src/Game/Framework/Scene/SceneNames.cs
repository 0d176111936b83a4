namespace Game.Framework.Scene;

/// <summary>The names of the scenes every part of the game may move to, kept below the scenes so that a scene leaves
/// for another by name without depending on it.</summary>
public static class SceneNames
{
    public const string Login = "LoginScene";
}
