/*
 * Moves a bool as the bare literal true or false; reading refuses other tokens, so 1 or a quoted
 * "true" throws.
 */
using Newtonsoft.Json;

namespace Game.Framework.Json;

/// <summary>bool: true or false.</summary>
internal sealed class BoolCodec : JsonCodec<bool>
{
    public override void Write(bool value, JsonOutput output) => output.Bool(value);

    public override bool Read(JsonInput input) =>
        input.Token == JsonToken.Boolean ? (bool)input.Value! : throw input.WrongKind("true or false");
}
