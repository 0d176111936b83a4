using System.Globalization;

namespace Game.Framework.Util;

/// <summary>Log lines quote values from files a player can edit by hand; a huge value (a 10 MB string) would be copied
/// into the log on every start, so a long text keeps only its start and its end.</summary>
public static class LogText
{
    /// <summary>The longest text quoted whole.</summary>
    public const int MaxLength = 240;

    private const int Head = 160;
    private const int Tail = 60;

    public static string Short(string text) =>
        text.Length <= MaxLength
            ? text
            : string.Create(CultureInfo.InvariantCulture, $"{text[..Head]}…({text.Length - Head - Tail} characters left out)…{text[^Tail..]}");
}
