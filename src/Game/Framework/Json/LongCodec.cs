/*
 * Writes a long as one number and reads it back only from an integer token.
 */
using Newtonsoft.Json;

namespace Game.Framework.Json;

/// <summary>64-bit int: an integer that fits in 64 bits.</summary>
internal sealed class LongCodec : JsonCodec<long>
{
    public override void Write(long value, JsonOutput output) => output.Long(value);

    public override long Read(JsonInput input)
    {
        if (input.Token != JsonToken.Integer) throw input.WrongKind("an integer");
        // Null means the number is out of range, such as 9223372036854775808.
        return input.IntegerValue() ?? throw input.Refuse($"the integer {input.Value} does not fit in 64 bits");
    }
}
