namespace Game.Framework.Json;

/// <summary>A codec that moves values of <typeparamref name="T"/> without boxing them.</summary>
internal abstract class JsonCodec<T> : JsonCodec
{
    public abstract void Write(T value, JsonOutput output);

    /// <summary>Reads the value the input stands on; refuses a value of another kind.</summary>
    public abstract T Read(JsonInput input);

    public sealed override void WriteBoxed(object? value, JsonOutput output) => Write((T)value!, output);

    public sealed override object? ReadBoxed(JsonInput input) => Read(input);
}
