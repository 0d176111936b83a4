namespace Game.Framework.EventCenter;

/// <summary>A bus event without argument.</summary>
public sealed class EventKey : EventKeyBase
{
    internal EventKey(int value, string name)
        : base(value, name)
    {
    }
}
