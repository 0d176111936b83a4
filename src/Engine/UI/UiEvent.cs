using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A list of callbacks a widget calls (a button's click). A failing callback is logged and the others still
/// run. Each instance of a widget template starts with no callbacks.</summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> listeners = new();

    /// <summary>The number of callbacks added and not removed.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a callback; adding one twice calls it twice.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one registration of the callback; one never added is ignored.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every callback.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every callback in the order added; callbacks added or removed during the call take effect from
    /// the next one.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.Snapshot())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"UI callback failed: {e}");
            }
        }
    }
}
