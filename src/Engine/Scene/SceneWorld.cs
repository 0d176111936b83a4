using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Scene;

/// <summary>The live objects of the running game: top-level objects in order, the behaviours that take frame calls,
/// and the objects waiting to be destroyed at the end of the frame.</summary>
public sealed class SceneWorld
{
    // Pooled objects move between the top level and their pool's holder all through a fight: a set with holes keeps
    // that from searching and shifting a list of every top-level object.
    private readonly OrderedSet<SceneObject> roots = new();
    private readonly BehaviourList updates = new();
    private readonly BehaviourList fixedUpdates = new();
    private readonly BehaviourList lateUpdates = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<SceneObject> scratch = new();

    internal SceneWorld(GameEngine engine) => Engine = engine;

    /// <summary>The engine this world belongs to: its objects' components reach their engine through it.</summary>
    internal GameEngine Engine { get; }

    /// <summary>Top-level objects, in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            roots.CloseHoles();
            return roots.Slots!;
        }
    }

    /// <summary>Changes whenever objects are added, removed, reparented or reordered.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Changes when such a change touches the interface: a widget (an object with a rect transform) added,
    /// removed, moved or reordered, or an object moved to or from a widget (for the interface's draw order and layout
    /// caches, which a pooled shot going back to its pool leaves alone).</summary>
    public int WidgetHierarchyVersion { get; private set; }

    /// <summary><paramref name="obj"/> came, went, moved (from under <paramref name="formerParent"/>) or was
    /// reordered.</summary>
    internal void HierarchyChanged(SceneObject obj, SceneObject? formerParent = null)
    {
        HierarchyVersion++;
        if (IsWidget(obj) || IsWidget(obj.Transform.Parent?.SceneObject) || IsWidget(formerParent)) WidgetHierarchyVersion++;
    }

    private static bool IsWidget(SceneObject? obj) => obj != null && obj.GetComponent<UI.RectTransform>() != null;

    internal void AddRoot(SceneObject obj)
    {
        if (roots.Contains(obj)) return;
        roots.Add(obj);
        HierarchyChanged(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) return;
        roots.Remove(obj);
        HierarchyChanged(obj);
    }

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (!roots.Contains(obj)) return;
        roots.Remove(obj);
        roots.Insert(index, obj);
        HierarchyChanged(obj);
    }

    internal void SetRunning(Behaviour b, bool running)
    {
        var hooks = b.hooks!;
        if (running)
        {
            if (!b.started) pendingStart.Add(b);
            if (hooks.Update) updates.Add(b);
            if (hooks.FixedUpdate) fixedUpdates.Add(b);
            if (hooks.LateUpdate) lateUpdates.Add(b);
        }
        else
        {
            updates.Remove(b);
            fixedUpdates.Remove(b);
            lateUpdates.Remove(b);
        }
    }

    /// <summary>Starts every running behaviour that has not started yet.</summary>
    internal void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                if (!b.started && b.running && !b.IsDestroyed) Guard(b, static x => x.RunStart());
            }

            startBatch.Clear();
        }
    }

    internal void RunUpdate() => updates.Walk(BehaviourList.Call.Update);

    internal void RunFixedUpdate() => fixedUpdates.Walk(BehaviourList.Call.FixedUpdate);

    internal void RunLateUpdate() => lateUpdates.Walk(BehaviourList.Call.LateUpdate);

    /// <summary>Walks every live object depth first, top-level objects in order.</summary>
    public void ForEachObject(Action<SceneObject> visit, bool includeInactive)
    {
        roots.CloseHoles();
        var slots = roots.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is { } root) Visit(root, visit, includeInactive);
        }
    }

    /// <summary>The first active object, depth first, that <paramref name="match"/> accepts; stops at the first hit.</summary>
    private SceneObject? FirstMatch(Func<SceneObject, string, bool> match, string key)
    {
        roots.CloseHoles();
        var slots = roots.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var found = slots[i] is { } root ? FirstMatch(root, match, key) : null;
            if (found != null) return found;
        }

        return null;
    }

    private static SceneObject? FirstMatch(SceneObject obj, Func<SceneObject, string, bool> match, string key)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (match(obj, key)) return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FirstMatch(children[i].SceneObject, match, key);
            if (found != null) return found;
        }

        return null;
    }

    private static void Visit(SceneObject obj, Action<SceneObject> visit, bool includeInactive)
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return;
        visit(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, visit, includeInactive);
    }

    /// <summary>An active object by name, or by a path of names from a top-level object ("Canvas/Top").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var r in Roots)
            {
                if (r.Name != rootName || !r.ActiveInHierarchy) continue;
                var t = r.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }

            return null;
        }

        return FirstMatch(static (o, name) => o.Name == name, nameOrPath);
    }

    /// <summary>The first active object, depth first, whose tag is exactly <paramref name="tag"/>, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        return FirstMatch(static (o, t) => o.Tag == t, tag);
    }

    /// <summary>Every active object whose tag is exactly <paramref name="tag"/>, depth first, in a new list.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        ForEachObject(o => { if (o.Tag == tag) list.Add(o); }, includeInactive: false);
        return list;
    }

    /// <summary>The first live <typeparamref name="T"/> of the world, depth first from the top-level objects, or null;
    /// inactive objects are skipped unless <paramref name="includeInactive"/>.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        ForEachObject(o => found ??= o.GetComponent<T>(), includeInactive);
        return found;
    }

    /// <summary>Every live <typeparamref name="T"/> of the world, depth first, in a new list; inactive objects are
    /// skipped unless <paramref name="includeInactive"/>.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        ForEachObject(o => o.GetComponents(list), includeInactive);
        return list;
    }

    /// <summary>Queues the object and its subtree for destruction at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyQueued) return;
        if (obj.IsTemplate)
        {
            Log.Warning($"Ignored an attempt to destroy the template '{obj.Name}'");
            return;
        }

        obj.DestroyQueued = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Queues one component for destruction at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.destroyed) return;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys the object now (scene unloading uses it).</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        DestroyTree(obj);
        obj.Transform.Parent?.RemoveChildForDestroy(obj.Transform);
        obj.Transform.DetachFromParent();
        RemoveRoot(obj);
    }

    internal void FlushDestroyed()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++) DestroyComponent(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        // Destroy calls made while destroying (from OnDestroy) run in the same flush.
        for (var i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Destroys every top-level object that does not survive scene loads.</summary>
    internal void UnloadScene()
    {
        scratch.Clear();
        foreach (var r in Roots)
        {
            if (!r.SurvivesSceneLoad) scratch.Add(r);
        }

        foreach (var r in scratch) DestroyImmediate(r);
        scratch.Clear();
    }

    private void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b) Guard(b, static x => x.RunDestroy());
            c.destroyed = true;
            c.Detached();
        }

        obj.MarkDestroyed();
        HierarchyChanged(obj);
    }

    private static void DestroyComponent(Component c)
    {
        if (c.destroyed || c.IsDestroyed) return;
        if (c is Behaviour b) Guard(b, static x => x.RunDestroy());
        c.destroyed = true;
        c.Detached();
        c.SceneObject.RemoveComponentForDestroy(c);
    }

    /// <summary>A failing behaviour is logged and the frame goes on, as an engine does.</summary>
    private static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            LogFailure(b, e);
        }
    }

    internal static void LogFailure(Behaviour b, Exception e) => Log.Error($"{b.GetType().Name} on '{b.Name}': {e}");
}
