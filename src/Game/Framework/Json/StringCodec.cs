/*
 * Carries a string or null to and from JSON; Read converts nothing, so a number or boolean is
 * refused rather than turned into text.
 */
using Newtonsoft.Json;

namespace Game.Framework.Json;

/// <summary>string: a string, or null for no string.</summary>
internal sealed class StringCodec : JsonCodec<string?>
{
    public override void Write(string? value, JsonOutput output) => output.String(value);

    public override string? Read(JsonInput input) => input.Token switch
    {
        JsonToken.String => (string)input.Value!,
        JsonToken.Null => null,
        _ => throw input.WrongKind("a string"),
    };
}
