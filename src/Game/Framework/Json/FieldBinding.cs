using System.Text;

namespace Game.Framework.Json;

/// <summary>One public field of a record: its member name, already written out, and how to move its value.</summary>
internal abstract class FieldBinding<TRecord>
{
    protected FieldBinding(string name)
    {
        Name = name;
        var output = new JsonOutput(name.Length * 6 + 4);
        output.String(name);
        output.Raw((byte)':');
        Member = output.Written.ToArray();
    }

    public string Name { get; }

    /// <summary>The member name in quotes followed by the colon.</summary>
    public byte[] Member { get; }

    public abstract void Write(TRecord record, JsonOutput output);

    public abstract void Read(TRecord record, JsonInput input);

    public override string ToString() => Encoding.ASCII.GetString(Member);
}
