namespace Game.Framework.EventCenter;

/// <summary>A bus event carrying one <typeparamref name="T"/>.</summary>
public sealed class EventKey<T> : EventKeyBase
{
    internal EventKey(int value, string name)
        : base(value, name)
    {
    }
}
