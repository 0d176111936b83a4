using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A list of callbacks taking a value (a slider's new value). A failing callback is logged and the others
/// still run. Each instance of a widget template starts with no callbacks.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    /// <summary>The number of callbacks added and not removed.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a callback; adding one twice calls it twice.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes one registration of the callback; one never added is ignored.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every callback.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every callback with <paramref name="value"/> in the order added; callbacks added or removed
    /// during the call take effect from the next one.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in listeners.Snapshot())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error($"UI callback failed: {e}");
            }
        }
    }
}
