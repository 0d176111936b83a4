using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A list of callbacks a widget calls (a button's click). A failing callback is logged and the others still
/// run. Each instance of a widget template starts with no callbacks.</summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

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
