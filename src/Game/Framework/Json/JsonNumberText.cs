namespace Game.Framework.Json;

/// <summary>Finds the written text of numbers in the lenient read form and tells whether it is a number JSON has:
/// an optional minus, 0 or a digit run not starting with 0, an optional fraction and an optional exponent.</summary>
internal static class JsonNumberText
{
    /// <summary>The next number word at or after <paramref name="from"/>, outside strings and comments: a run of
    /// number characters that starts like a number, or NaN / Infinity (the reader's number words); an unquoted
    /// member name is passed over. Both ends are the text's length when none is left.</summary>
    public static (int Start, int End) FindNext(string text, int from)
    {
        var i = from;
        while (i < text.Length)
        {
            var c = text[i];
            if (c is '"' or '\'')
            {
                i = AfterString(text, i);
            }
            else if (c == '/' && i + 1 < text.Length && text[i + 1] is '/' or '*')
            {
                i = AfterComment(text, i);
            }
            else if (IsWordChar(c))
            {
                var start = i;
                while (i < text.Length && IsWordChar(text[i])) i++;
                var word = text.AsSpan(start, i - start);
                var numberLike = word[0] is '-' or '+' or '.' or (>= '0' and <= '9') || word is "NaN" or "Infinity";
                if (numberLike && !IsMemberName(text, i)) return (start, i);
            }
            else
            {
                i++;
            }
        }

        return (text.Length, text.Length);
    }

    public static bool IsJson(ReadOnlySpan<char> number)
    {
        var i = 0;
        if (i < number.Length && number[i] == '-') i++;
        if (i >= number.Length || !char.IsAsciiDigit(number[i])) return false;
        if (number[i] == '0') i++;
        else i = AfterDigits(number, i);

        if (i < number.Length && number[i] == '.')
        {
            var fraction = ++i;
            i = AfterDigits(number, i);
            if (i == fraction) return false;
        }

        if (i < number.Length && number[i] is 'e' or 'E')
        {
            i++;
            if (i < number.Length && number[i] is '+' or '-') i++;
            var exponent = i;
            i = AfterDigits(number, i);
            if (i == exponent) return false;
        }

        return i == number.Length;
    }

    private static int AfterDigits(ReadOnlySpan<char> text, int i)
    {
        while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
        return i;
    }

    private static bool IsWordChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '$' or '.' or '+' or '-';

    private static int AfterString(string text, int i)
    {
        var quote = text[i++];
        while (i < text.Length && text[i] != quote) i += text[i] == '\\' ? 2 : 1;
        return i + 1;
    }

    private static int AfterComment(string text, int i)
    {
        if (text[i + 1] == '/')
        {
            var end = text.IndexOfAny(['\n', '\r'], i);
            return end < 0 ? text.Length : end;
        }

        var close = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
        return close < 0 ? text.Length : close + 2;
    }

    private static bool IsMemberName(string text, int i)
    {
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i])) i++;
            else if (text[i] == '/' && i + 1 < text.Length && text[i + 1] is '/' or '*') i = AfterComment(text, i);
            else return text[i] == ':';
        }

        return false;
    }
}
