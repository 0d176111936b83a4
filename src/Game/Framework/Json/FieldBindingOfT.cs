using System.Linq.Expressions;
using System.Reflection;

namespace Game.Framework.Json;

/// <summary>A field of type <typeparamref name="TField"/>, moved through compiled accessors.</summary>
internal sealed class FieldBinding<TRecord, TField> : FieldBinding<TRecord>
{
    private readonly Func<TRecord, TField> get;
    private readonly Action<TRecord, TField> set;
    private JsonCodec<TField>? codec;

    public FieldBinding(FieldInfo field) : base(field.Name)
    {
        var record = Expression.Parameter(typeof(TRecord), "record");
        var value = Expression.Parameter(typeof(TField), "value");
        var access = Expression.Field(record, field);
        get = Expression.Lambda<Func<TRecord, TField>>(access, record).Compile();
        set = Expression.Lambda<Action<TRecord, TField>>(Expression.Assign(access, value), record, value).Compile();
    }

    private JsonCodec<TField> Codec => codec ??= JsonCodecs.For<TField>();

    public override void Write(TRecord record, JsonOutput output) => Codec.Write(get(record), output);

    public override void Read(TRecord record, JsonInput input) => set(record, Codec.Read(input));
}
