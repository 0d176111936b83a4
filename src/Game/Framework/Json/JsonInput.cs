using System.Numerics;
using Newtonsoft.Json;

namespace Game.Framework.Json;

/// <summary>The token stream of the lenient read form: standard JSON plus comments and single-quoted strings, as
/// Newtonsoft's reader takes them. Comments are skipped here; every refusal carries the reader's line and
/// position.</summary>
internal sealed class JsonInput : IDisposable
{
    private readonly JsonTextReader reader;
    private readonly string text;

    // Where the search for the next number's own text resumes: Newtonsoft also takes octal (010), hexadecimal
    // (0x10) and bare-fraction (.5) forms and hands back only the value, so each number's text is checked here.
    private int numberScan;

    public JsonInput(string text)
    {
        this.text = text;
        reader = new JsonTextReader(new StringReader(text))
        {
            // Strings stay strings (no date guessing) and every real number is a double.
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            CloseInput = false,
        };
    }

    public JsonToken Token => reader.TokenType;

    public object? Value => reader.Value;

    public void Dispose() => ((IDisposable)reader).Dispose();

    /// <summary>Moves to the next token that is not a comment; false at the end of the text.</summary>
    public bool Next()
    {
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonToken.Comment) continue;
                if (reader.TokenType is JsonToken.Integer or JsonToken.Float) CheckNumberText();
                return true;
            }

            return false;
        }
        catch (JsonReaderException e)
        {
            throw new JsonReadException(e.LineNumber, e.LinePosition, e.Path ?? "", ReasonOf(e));
        }
    }

    private void CheckNumberText()
    {
        var (start, end) = JsonNumberText.FindNext(text, numberScan);
        numberScan = end;
        if (!JsonNumberText.IsJson(text.AsSpan(start, end - start))) throw Refuse($"{text[start..end]} is not a JSON number");
    }

    /// <summary>Moves to the value that must follow: the start of the text, an array element or a member.</summary>
    public void NextValue()
    {
        if (!Next()) throw Refuse("the text ends where a value is expected");
    }

    /// <summary>Steps over the current value, nested content included.</summary>
    public void SkipValue()
    {
        if (Token is not (JsonToken.StartObject or JsonToken.StartArray)) return;
        var depth = 1;
        while (depth > 0)
        {
            NextValue();
            if (Token is JsonToken.StartObject or JsonToken.StartArray) depth++;
            else if (Token is JsonToken.EndObject or JsonToken.EndArray) depth--;
        }
    }

    public JsonReadException Refuse(string reason) => new(reader.LineNumber, reader.LinePosition, reader.Path, reason);

    public JsonReadException WrongKind(string expected) => Refuse($"{expected} expected, found {Describe()}");

    /// <summary>The current token as a refusal names it.</summary>
    public string Describe() => Token switch
    {
        JsonToken.Integer => $"the integer {Value}",
        JsonToken.Float => $"the real number {Value}",
        JsonToken.String => "a string",
        JsonToken.Boolean => (bool)Value! ? "true" : "false",
        JsonToken.Null => "null",
        JsonToken.StartObject => "an object",
        JsonToken.StartArray => "an array",
        JsonToken.Undefined => "undefined",
        _ => Token.ToString(),
    };

    /// <summary>The integer value of an Integer token; a value beyond 64 bits reads as null.</summary>
    public long? IntegerValue() => Value switch
    {
        long l => l,
        int i => i,
        BigInteger => null,
        _ => null,
    };

    // Newtonsoft appends "Path '...', line L, position P." to its messages; the exception carries those apart.
    private static string ReasonOf(JsonReaderException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(", line ", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd('.', ' ');
    }
}
