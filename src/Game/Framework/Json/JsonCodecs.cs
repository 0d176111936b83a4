using System.Reflection;

namespace Game.Framework.Json;

/// <summary>The codec of each type, made on first use: int, 64-bit int, double, bool, string, lists, string-keyed
/// dictionaries, and records (classes with a public parameterless constructor, written as their public fields).</summary>
internal static class JsonCodecs
{
    private static readonly Dictionary<Type, JsonCodec> Cache = new()
    {
        [typeof(int)] = new IntCodec(),
        [typeof(long)] = new LongCodec(),
        [typeof(double)] = new DoubleCodec(),
        [typeof(bool)] = new BoolCodec(),
        [typeof(string)] = new StringCodec(),
    };

    public static JsonCodec<T> For<T>() => (JsonCodec<T>)For(typeof(T));

    public static JsonCodec For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var codec)) return codec;
            // Cached before a record's fields are bound, so a record that holds its own type finds itself.
            codec = (JsonCodec)Activator.CreateInstance(CodecTypeOf(type))!;
            Cache[type] = codec;
            return codec;
        }
    }

    private static Type CodecTypeOf(Type type)
    {
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments();
            if (definition == typeof(List<>)) return typeof(ListCodec<>).MakeGenericType(arguments);
            if (definition == typeof(Dictionary<,>) && arguments[0] == typeof(string))
                return typeof(DictionaryCodec<>).MakeGenericType(arguments[1]);
        }

        if (type.IsClass && !type.IsAbstract && type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) != null)
            return typeof(RecordCodec<>).MakeGenericType(type);

        throw new NotSupportedException($"{type} has no JSON form");
    }
}
