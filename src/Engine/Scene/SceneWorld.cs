using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Scene;

/// <summary>The live objects of the running game: top-level objects in order, the behaviours that take frame calls,
/// and the objects waiting to be destroyed at the end of the frame.</summary>
public sealed class SceneWorld
{
    private static readonly Action<Behaviour> CallUpdate = b => b.RunUpdate();
    private static readonly Action<Behaviour> CallFixedUpdate = b => b.RunFixedUpdate();
    private static readonly Action<Behaviour> CallLateUpdate = b => b.RunLateUpdate();

    private readonly List<SceneObject> roots = new();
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
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Changes whenever objects are added, removed, reparented or reordered (for draw-order caches).</summary>
    public int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void AddRoot(SceneObject obj)
    {
        if (roots.Contains(obj)) return;
        roots.Add(obj);
        HierarchyChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (roots.Remove(obj)) HierarchyChanged();
    }

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
        HierarchyChanged();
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

    internal void RunUpdate() => updates.Walk(b => Guard(b, CallUpdate));

    internal void RunFixedUpdate() => fixedUpdates.Walk(b => Guard(b, CallFixedUpdate));

    internal void RunLateUpdate() => lateUpdates.Walk(b => Guard(b, CallLateUpdate));

    /// <summary>Walks every live object depth first, top-level objects in order.</summary>
    public void ForEachObject(Action<SceneObject> visit, bool includeInactive)
    {
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], visit, includeInactive);
    }

    /// <summary>The first active object, depth first, that <paramref name="match"/> accepts; stops at the first hit.</summary>
    private SceneObject? FirstMatch(Func<SceneObject, string, bool> match, string key)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FirstMatch(roots[i], match, key);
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
            foreach (var r in roots)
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
        foreach (var r in roots)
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
        HierarchyChanged();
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
            Log.Error($"{b.GetType().Name} on '{b.Name}': {e}");
        }
    }
}
