/*
 * Maps a class to a JSON object through one binding per public, writable instance field. The
 * constructor only builds a factory; the first Write or Read runs Bind, which fills both the
 * ordered array that Write walks and the name table that Read searches. Read fills a fresh record
 * and leaves the input on its closing brace.
 */
using System.Reflection;
using System.Reflection.Emit;
using Newtonsoft.Json;

namespace Game.Framework.Json;

/// <summary>A record: an object with one member per public field, in declaration order (a base class's fields
/// first). Reading starts from the parameterless constructor's defaults, sets the members whose names match a field
/// exactly and skips the others.</summary>
internal sealed class RecordCodec<TRecord> : JsonCodec<TRecord?> where TRecord : class
{
    private readonly Func<TRecord> create;
    private FieldBinding<TRecord>[]? fields;
    private Dictionary<string, FieldBinding<TRecord>>? byName;

    public RecordCodec()
    {
        // The class needs a public parameterless constructor; it is compiled into a delegate once,
        // so creating a record uses no reflection.
        var constructor = typeof(TRecord).GetConstructor(Type.EmptyTypes)!;
        var method = new DynamicMethod("new_" + typeof(TRecord).Name, typeof(TRecord), Type.EmptyTypes, typeof(TRecord), skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        create = method.CreateDelegate<Func<TRecord>>();
    }

    private FieldBinding<TRecord>[] Fields => fields ??= Bind();

    public override void Write(TRecord? value, JsonOutput output)
    {
        if (value == null)
        {
            output.Null();
            return;
        }

        var all = Fields;
        output.Raw((byte)'{');
        for (var i = 0; i < all.Length; i++)
        {
            if (i > 0) output.Raw((byte)',');
            output.Raw(all[i].Member);
            all[i].Write(value, output);
        }

        output.Raw((byte)'}');
    }

    public override TRecord? Read(JsonInput input)
    {
        if (input.Token != JsonToken.StartObject) throw input.WrongKind("an object");
        // Makes sure Bind has run, since only Bind fills byName, used below.
        _ = Fields;
        var record = create();
        while (true)
        {
            input.NextValue();
            if (input.Token == JsonToken.EndObject) return record;
            var name = (string)input.Value!;
            input.NextValue();
            // An unknown member's value must still be consumed, or the loop would take its
            // contents for member names.
            if (byName!.TryGetValue(name, out var field)) field.Read(record, input);
            else input.SkipValue();
        }
    }

    private FieldBinding<TRecord>[] Bind()
    {
        var chain = new List<Type>();
        // Inserting at the front puts base classes first: for C : B : A the chain is A, B, C.
        for (var t = typeof(TRecord); t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);

        var bindings = new List<FieldBinding<TRecord>>();
        foreach (var type in chain)
        {
            // Metadata tokens follow declaration order within a type; reflection's own order is not promised.
            var declared = type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in declared)
            {
                // The field's type is known only at run time, so the generic binding is closed
                // over it here.
                var bindingType = typeof(FieldBinding<,>).MakeGenericType(typeof(TRecord), field.FieldType);
                bindings.Add((FieldBinding<TRecord>)Activator.CreateInstance(bindingType, field)!);
            }
        }

        // Throws if two bindings share a name.
        byName = bindings.ToDictionary(b => b.Name, StringComparer.Ordinal);
        return bindings.ToArray();
    }
}
