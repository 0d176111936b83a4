/*
 * Turns a list into a JSON array and back, handing each element to the codec for its type. Read
 * expects the input to be on the value's first token already and leaves it on the closing bracket.
 */
using Newtonsoft.Json;

namespace Game.Framework.Json;

/// <summary>A list: an array of its elements in order, or null.</summary>
internal sealed class ListCodec<TElement> : JsonCodec<List<TElement>?>
{
    private JsonCodec<TElement>? element;

    /// <summary>
    /// Looked up on first use, so constructing this codec does not ask for another one.
    /// </summary>
    private JsonCodec<TElement> Element => element ??= JsonCodecs.For<TElement>();

    public override void Write(List<TElement>? value, JsonOutput output)
    {
        if (value == null)
        {
            output.Null();
            return;
        }

        var codec = Element;
        output.Raw((byte)'[');
        for (var i = 0; i < value.Count; i++)
        {
            if (i > 0) output.Raw((byte)',');
            codec.Write(value[i], output);
        }

        output.Raw((byte)']');
    }

    public override List<TElement>? Read(JsonInput input)
    {
        if (input.Token == JsonToken.Null) return null;
        if (input.Token != JsonToken.StartArray) throw input.WrongKind("an array");
        var codec = Element;
        var list = new List<TElement>();
        while (true)
        {
            // Lands on an element or the closing bracket, so [] gives an empty list, not null.
            input.NextValue();
            if (input.Token == JsonToken.EndArray) return list;
            list.Add(codec.Read(input));
        }
    }
}
