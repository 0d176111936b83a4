using Engine.Core;

namespace Engine.Scene;

/// <summary>A node of the scene: a name, a tag, a physics layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    /// <summary>Creates an object in the current scene of the current engine.</summary>
    public SceneObject(string name = "New Object")
        : this(name, GameEngine.Current.World, isTemplate: false)
    {
    }

    private SceneObject(string name, SceneWorld? world, bool isTemplate)
    {
        Name = name;
        Transform = new Transform(this);
        IsTemplate = isTemplate;
        World = world;
        if (world != null)
        {
            world.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    /// <summary>Creates an object that belongs to no scene: a template to instantiate, never updated itself.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, isTemplate: true);

    /// <summary>Display and lookup name (<see cref="SceneWorld.Find"/>, <see cref="Transform.Find"/>); need not be
    /// unique.</summary>
    public string Name { get; set; }

    /// <summary>A free label for lookups (<see cref="SceneWorld.FindWithTag"/>); "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (see <see cref="Physics.Layers"/>).</summary>
    public int Layer { get; set; }

    /// <summary>Its place in the hierarchy and its pose; every object has exactly one.</summary>
    public Transform Transform { get; }

    /// <summary>True for an object made by <see cref="CreateTemplate"/>: it is in no world and its behaviours never
    /// run.</summary>
    public bool IsTemplate { get; }

    /// <summary>True once the object has left the world: at the end of the frame it was destroyed in, or at once when
    /// destroyed immediately (scene unloads).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Survives scene loads (only meaningful for top-level objects).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    internal SceneWorld? World { get; private set; }

    /// <summary>The object's own active flag, whatever its parents are.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active, in a world; only then do its behaviours run.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Attached components in the order they were added; one queued for destruction stays listed until the end
    /// of the frame.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the object's own flag; its subtree is woken, enabled or disabled at once as that changes what is
    /// active.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a new <typeparamref name="T"/>; it wakes and is enabled at once when the object is
    /// active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made by the caller; it wakes and is enabled at once when the object is
    /// active.</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (activeInHierarchy) component.Activate();

        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) return t;
        }

        return null;
    }

    /// <summary>Appends every live component of type <typeparamref name="T"/> to <paramref name="results"/>, without
    /// clearing it.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first; inactive objects are
    /// skipped unless <paramref name="includeInactive"/> (a template's never are).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Indexed, not foreach: the children are seen through IReadOnlyList, whose enumerator would be boxed per call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>Appends every <typeparamref name="T"/> of this subtree, depth first, to <paramref name="results"/>,
    /// without clearing it; inactive objects are skipped unless <paramref name="includeInactive"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or the nearest ancestor that has one, active or
    /// not.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }

        return null;
    }

    /// <summary>True when the object's tag is exactly <paramref name="tag"/> (case matters).</summary>
    public bool CompareTag(string tag) => Tag == tag;

    internal int RootIndex() => World?.RootIndex(this) ?? 0;

    internal void SetRootIndex(int index) => World?.SetRootIndex(this, index);

    internal void SiblingOrderChanged() => World?.HierarchyChanged(this);

    internal void ParentChanged(Transform? formerParent)
    {
        var parent = Transform.Parent?.SceneObject;
        if (World != null)
        {
            if (parent == null) World.AddRoot(this);
            else World.RemoveRoot(this);
        }

        // Only top-level objects carry the flag; a child goes wherever its root goes.
        if (parent != null) SurvivesSceneLoad = false;
        RefreshActive();
        World?.HierarchyChanged(this, formerParent?.SceneObject);
    }

    internal void RemoveComponentForDestroy(Component c) => components.Remove(c);

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs wake/enable/disable.</summary>
    internal void RefreshActive()
    {
        var parentActive = Transform.Parent == null ? World != null : Transform.Parent.SceneObject.activeInHierarchy;
        var now = activeSelf && parentActive && !IsDestroyed && World != null;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < components.Count; i++)
            {
                components[i].Activate();
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
            {
                components[i].Deactivate();
            }
        }

        // Indexed, not foreach: the children list is an interface here and its enumerator would be allocated on
        // every activation (pooled objects are switched on and off all through a battle).
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActive();
    }

    /// <summary>Places a copied tree into a world and wakes it as a whole, after every component is in place.</summary>
    internal void EnterWorld(SceneWorld world, bool asRoot)
    {
        SetWorldRecursive(world);
        if (asRoot) world.AddRoot(this);
        RefreshActive();
        world.HierarchyChanged(this);
    }

    internal void SetActiveRaw(bool value) => activeSelf = value;

    internal void AttachRaw(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    private void SetWorldRecursive(SceneWorld? world)
    {
        World = world;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.SetWorldRecursive(world);
    }

    internal static SceneObject CreateDetachedCopy(string name) => new(name, null, isTemplate: false);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        activeInHierarchy = false;
        World = null;
    }

    /// <summary>The object's name, for logs and the debugger.</summary>
    public override string ToString() => Name;

    /// <summary>True when the value is a live object (not none, not destroyed).</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroyed;
}
