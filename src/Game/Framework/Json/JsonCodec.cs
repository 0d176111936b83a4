namespace Game.Framework.Json;

/// <summary>Writes and reads one type in the game's JSON form. One codec per type, made once and kept.</summary>
internal abstract class JsonCodec
{
    public abstract void WriteBoxed(object? value, JsonOutput output);

    /// <summary>Reads the value the input stands on.</summary>
    public abstract object? ReadBoxed(JsonInput input);
}
