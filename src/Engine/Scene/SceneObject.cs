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

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (see <see cref="Physics.Layers"/>).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool IsTemplate { get; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Survives scene loads (only meaningful for top-level objects).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    internal SceneWorld? World { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (activeInHierarchy) component.Activate();

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) return t;
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
        }
    }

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

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }

        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal int RootIndex() => World?.RootIndex(this) ?? 0;

    internal void SetRootIndex(int index) => World?.SetRootIndex(this, index);

    internal void SiblingOrderChanged() => World?.HierarchyChanged();

    internal void ParentChanged()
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
        World?.HierarchyChanged();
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
        world.HierarchyChanged();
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

    public override string ToString() => Name;

    /// <summary>True when the value is a live object (not none, not destroyed).</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroyed;
}
