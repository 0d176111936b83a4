using System.Reflection;

namespace Game.Framework;

/// <summary>What the game is called, which build it is and how its text is drawn: read by the host for the window and
/// by the scenes that show the name, so none of them reaches into another for it.</summary>
public static class GameIdentity
{
    /// <summary>The game's name, shown on the first screen and as the window's title.</summary>
    public const string Title = "小队冒险";

    /// <summary>The font of all the game's text, inside the shipped-data folder.</summary>
    public const string FontFile = "Fonts/NotoSansSC-Regular.otf";

    /// <summary>The window's and the desktop's icon, inside the shipped-data folder.</summary>
    public const string IconFile = "Icon/game.png";

    /// <summary>The build's full version, with the commit it was built from where the build knew it ("0.9.0+1a2b3c"):
    /// for crash reports and logs.</summary>
    public static string BuildVersion { get; } =
        typeof(GameIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version a player sees ("0.9.0"): set once in the build, shown on the title screen, printed by
    /// <c>--version</c> and naming the release archives.</summary>
    public static string Version { get; } = BuildVersion.Split('+')[0];
}
