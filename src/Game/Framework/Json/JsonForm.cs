namespace Game.Framework.Json;

/// <summary>The game's JSON form. Written: byte-exact, no whitespace, members in declaration order, ASCII only.
/// Read: any JSON plus comments and single-quoted strings, members matched to fields by exact name, each value
/// of the kind its field takes.</summary>
public static class JsonForm
{
    /// <summary>The written form of a record, list or dictionary.</summary>
    public static string Write(object data)
    {
        var output = new JsonOutput();
        WriteTo(data, output);
        return output.ToString();
    }

    /// <summary>The written form as the bytes of its file (ASCII, so also UTF-8).</summary>
    public static byte[] WriteUtf8(object data)
    {
        var output = new JsonOutput();
        WriteTo(data, output);
        return output.Written.ToArray();
    }

    /// <summary>Reads <paramref name="text"/> into a new <typeparamref name="T"/>; throws
    /// <see cref="JsonReadException"/> for text that is not JSON or a value its field does not take.</summary>
    public static T Read<T>(string text) where T : class => (T)Read(typeof(T), text);

    public static object Read(Type type, string text)
    {
        using var input = new JsonInput(text);
        var codec = JsonCodecs.For(type);
        input.NextValue();
        // A null at the top would leave the store without its record or list.
        if (input.Token == Newtonsoft.Json.JsonToken.Null) throw input.WrongKind(type.IsGenericType ? "an array or object" : "an object");
        var value = codec.ReadBoxed(input)!;
        if (input.Next()) throw input.Refuse("more text follows the value");
        return value;
    }

    internal static void WriteTo(object data, JsonOutput output) => JsonCodecs.For(data.GetType()).WriteBoxed(data, output);
}
