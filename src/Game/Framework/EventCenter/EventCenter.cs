using Game.Framework.Singleton;

namespace Game.Framework.EventCenter;

/// <summary>The game-wide event bus. Listeners are called in the order they were added; a change made during a
/// trigger takes effect from the next trigger. An event's entry stays (possibly empty) until it is cleared.</summary>
public sealed class EventCenter : BaseManager<EventCenter>
{
    private readonly Dictionary<EventKeyBase, EventInfoBase> eventDic = new();

    private EventCenter()
    {
    }

    public void AddEventListener(EventKey name, Action callback)
    {
        if (!eventDic.TryGetValue(name, out var entry))
        {
            entry = new EventInfo();
            eventDic.Add(name, entry);
        }

        ((EventInfo)entry).actions.Add(callback);
    }

    public void AddEventListener<T>(EventKey<T> name, Action<T> callback)
    {
        if (!eventDic.TryGetValue(name, out var entry))
        {
            entry = new EventInfo<T>();
            eventDic.Add(name, entry);
        }

        ((EventInfo<T>)entry).actions.Add(callback);
    }

    public void RemoveEventListener(EventKey name, Action callback)
    {
        if (eventDic.TryGetValue(name, out var entry)) ((EventInfo)entry).actions.Remove(callback);
    }

    public void RemoveEventListener<T>(EventKey<T> name, Action<T> callback)
    {
        if (eventDic.TryGetValue(name, out var entry)) ((EventInfo<T>)entry).actions.Remove(callback);
    }

    public void EventTrigger(EventKey name)
    {
        if (eventDic.TryGetValue(name, out var entry)) ((EventInfo)entry).Trigger();
    }

    public void EventTrigger<T>(EventKey<T> name, T info)
    {
        if (eventDic.TryGetValue(name, out var entry)) ((EventInfo<T>)entry).Trigger(info);
    }

    /// <summary>Deletes every event's entry with all its listeners.</summary>
    public void Clear() => eventDic.Clear();

    /// <summary>Deletes one event's entry with all its listeners.</summary>
    public void Clear(EventKeyBase name) => eventDic.Remove(name);
}
