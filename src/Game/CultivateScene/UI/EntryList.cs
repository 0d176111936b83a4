using Engine.Core;
using Engine.Scene;

namespace Game.CultivateScene.UI;

/// <summary>The entries of one list of a panel, created from a row template of the "ui" package: their objects and
/// their entry behaviours, in the same order. Entries arrive on later frames; clearing the list also drops the
/// entries of earlier requests that arrive afterwards, so a list never mixes an old fill with a new one.</summary>
public sealed class EntryList<T> where T : Component
{
    private readonly string template;
    private int fill;

    /// <summary>Entries of <paramref name="template"/>, kept in <paramref name="entries"/> when given (a panel's own
    /// list field), else in a list of their own.</summary>
    public EntryList(string template, List<T>? entries = null)
    {
        this.template = template;
        Entries = entries ?? new List<T>();
    }

    public List<SceneObject> Objects { get; } = new();

    public List<T> Entries { get; }

    /// <summary>Entries requested since the last clear that have not arrived yet.</summary>
    public int Pending { get; private set; }

    public int Count => Entries.Count;

    /// <summary>Requests one entry under <paramref name="content"/>; when it arrives it is appended, named
    /// <paramref name="name"/> when given (so a script or test can find the entry of one kind), and
    /// <paramref name="onArrived"/> sets it up.</summary>
    public void Add(Transform? content, Action<T> onArrived, string? name = null)
    {
        if (content == null) return;
        var wanted = fill;
        Pending++;
        EntryLoader.Load<T>(template, content, entry =>
        {
            if (wanted != fill)
            {
                Discard(entry.SceneObject);
                return;
            }

            Pending--;
            if (name != null) entry.SceneObject.Name = name;
            Objects.Add(entry.SceneObject);
            Entries.Add(entry);
            onArrived(entry);
        });
    }

    /// <summary>Destroys every entry and forgets the requests still on their way.</summary>
    public void Clear()
    {
        fill++;
        Pending = 0;
        foreach (var obj in Objects) Discard(obj);
        Objects.Clear();
        Entries.Clear();
    }

    /// <summary>Takes <paramref name="entry"/> out of the list and off the screen at once.</summary>
    public bool Remove(T entry)
    {
        var index = Entries.IndexOf(entry);
        if (index < 0) return false;
        Discard(Objects[index]);
        Objects.RemoveAt(index);
        Entries.RemoveAt(index);
        return true;
    }

    /// <summary>Orders the entries by <paramref name="key"/>, ascending and keeping the current order among equal keys,
    /// and shows them in that order.</summary>
    public void Sort(Func<T, int> key)
    {
        var order = Enumerable.Range(0, Entries.Count).OrderBy(i => key(Entries[i])).ToArray();
        var objects = order.Select(i => Objects[i]).ToArray();
        var entries = order.Select(i => Entries[i]).ToArray();
        Objects.Clear();
        Entries.Clear();
        for (var rank = 0; rank < objects.Length; rank++)
        {
            objects[rank].Transform.SetSiblingIndex(rank);
            Objects.Add(objects[rank]);
            Entries.Add(entries[rank]);
        }
    }

    // Hidden now so the list's layout no longer counts it; destroyed at the end of the frame.
    private static void Discard(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.SetActive(false);
        GameEngine.Current.Destroy(obj);
    }
}
