namespace Game.Framework;

/// <summary>What the game is called and how its text is drawn: read by the host for the window and by the scenes
/// that show the name, so none of them reaches into another for it.</summary>
public static class GameIdentity
{
    /// <summary>The game's name, shown on the first screen and as the window's title.</summary>
    public const string Title = "小队冒险";

    /// <summary>The font of all the game's text, inside the shipped-data folder.</summary>
    public const string FontFile = "Fonts/NotoSansSC-Regular.otf";
}
