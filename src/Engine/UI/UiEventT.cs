using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A list of callbacks taking a value (a slider's new value). A failing callback is logged and the others
/// still run. Each instance of a widget template starts with no callbacks.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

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
