/*
 * Writes an int as decimal digits and reads back only Integer tokens, so 5.0 is refused.
 */
using Newtonsoft.Json;

namespace Game.Framework.Json;

/// <summary>int: an integer that fits in 32 bits.</summary>
internal sealed class IntCodec : JsonCodec<int>
{
    public override void Write(int value, JsonOutput output) => output.Int(value);

    public override int Read(JsonInput input)
    {
        if (input.Token != JsonToken.Integer) throw input.WrongKind("an integer");
        var value = input.IntegerValue();
        // IntegerValue gives null beyond 64 bits; null fails this pattern too, so the cast below
        // has a value.
        if (value is not (>= int.MinValue and <= int.MaxValue)) throw input.Refuse($"the integer {input.Value} does not fit in 32 bits");
        return (int)value.Value;
    }
}
