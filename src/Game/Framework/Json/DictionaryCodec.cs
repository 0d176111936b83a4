/*
 * Turns a string-keyed dictionary into a JSON object and back, handing each value to the codec of
 * its type. Read starts on the opening brace and returns standing on the matching closing one, as
 * nested codecs rely on.
 */
using Newtonsoft.Json;

namespace Game.Framework.Json;

/// <summary>A string-keyed dictionary: an object whose member names are the keys, in enumeration order; or null.</summary>
internal sealed class DictionaryCodec<TValue> : JsonCodec<Dictionary<string, TValue>?>
{
    private JsonCodec<TValue>? values;

    /// <summary>
    /// Looked up on first use because JsonCodecs caches a codec only after constructing it.
    /// </summary>
    private JsonCodec<TValue> Values => values ??= JsonCodecs.For<TValue>();

    public override void Write(Dictionary<string, TValue>? value, JsonOutput output)
    {
        if (value == null)
        {
            output.Null();
            return;
        }

        var codec = Values;
        var first = true;
        output.Raw((byte)'{');
        foreach (var (key, item) in value)
        {
            if (!first) output.Raw((byte)',');
            first = false;
            output.String(key);
            output.Raw((byte)':');
            codec.Write(item, output);
        }

        output.Raw((byte)'}');
    }

    public override Dictionary<string, TValue>? Read(JsonInput input)
    {
        if (input.Token == JsonToken.Null) return null;
        if (input.Token != JsonToken.StartObject) throw input.WrongKind("an object");
        var codec = Values;
        var dictionary = new Dictionary<string, TValue>();
        while (true)
        {
            input.NextValue();
            if (input.Token == JsonToken.EndObject) return dictionary;
            var key = (string)input.Value!;
            input.NextValue();
            // The indexer lets a repeated key overwrite: {"a":1,"a":2} gives a = 2, where Add
            // would throw.
            dictionary[key] = codec.Read(input);
        }
    }
}
