namespace Game.Framework.EventCenter;

/// <summary>One bus event: its stored value and name. The derived key fixes the event's form (no argument, or one
/// argument of a given type), so a listener or trigger of the wrong form does not compile.</summary>
public abstract class EventKeyBase
{
    private protected EventKeyBase(int value, string name)
    {
        Value = value;
        Name = name;
    }

    public int Value { get; }

    public string Name { get; }

    public override string ToString() => Name;
}
