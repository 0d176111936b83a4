using System.Reflection;
using System.Reflection.Emit;

namespace Game.Framework.Json;

/// <summary>A field of type <typeparamref name="TField"/>, moved through emitted accessors (a load and a store of
/// the field): as fast as written code, and far cheaper to make at start-up than compiled expression trees.</summary>
internal sealed class FieldBinding<TRecord, TField> : FieldBinding<TRecord>
{
    private readonly Func<TRecord, TField> get;
    private readonly Action<TRecord, TField> set;
    private readonly Func<TField>? emptyForNull;
    private JsonCodec<TField>? codec;

    public FieldBinding(FieldInfo field) : base(field.Name)
    {
        var getter = new DynamicMethod("get_" + field.Name, typeof(TField), [typeof(TRecord)], typeof(TRecord), skipVisibility: true);
        var il = getter.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        get = getter.CreateDelegate<Func<TRecord, TField>>();

        var setter = new DynamicMethod("set_" + field.Name, null, [typeof(TRecord), typeof(TField)], typeof(TRecord), skipVisibility: true);
        il = setter.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        set = setter.CreateDelegate<Action<TRecord, TField>>();

        // A list or dictionary declared never null is used without a check (deckDict.Count, cardIdList[i]); the
        // null a hand-edited file may hold there reads as empty. Fields declared nullable keep the null.
        if (IsCollection(typeof(TField)) && new NullabilityInfoContext().Create(field).ReadState == NullabilityState.NotNull)
        {
            emptyForNull = () => (TField)Activator.CreateInstance(typeof(TField))!;
        }
    }

    private JsonCodec<TField> Codec => codec ??= JsonCodecs.For<TField>();

    public override void Write(TRecord record, JsonOutput output) => Codec.Write(get(record), output);

    public override void Read(TRecord record, JsonInput input)
    {
        var value = Codec.Read(input);
        if (value is null && emptyForNull != null) value = emptyForNull();
        set(record, value);
    }

    private static bool IsCollection(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var open && (open == typeof(List<>) || open == typeof(Dictionary<,>));
}
