using Newtonsoft.Json;

namespace Game.Framework.Json;

/// <summary>double: a real number, or an integer that fits in 32 bits.</summary>
internal sealed class DoubleCodec : JsonCodec<double>
{
    public override void Write(double value, JsonOutput output) => output.Double(value);

    public override double Read(JsonInput input)
    {
        if (input.Token == JsonToken.Integer)
        {
            var value = input.IntegerValue();
            if (value is not (>= int.MinValue and <= int.MaxValue)) throw input.Refuse($"the integer {input.Value} does not fit in 32 bits");
            return value.Value;
        }

        // NaN and the infinities are Newtonsoft extensions with no written form.
        if (input.Token == JsonToken.Float && input.Value is double d && double.IsFinite(d)) return d;
        throw input.WrongKind("a number");
    }
}
