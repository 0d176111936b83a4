using Engine.Core;
namespace Engine.Scene;

/// <summary>Something attached to a scene object. Public and private instance fields of derived types are copied
/// when a template is instantiated; references into the copied tree are remapped to the copy.</summary>
public abstract class Component
{
    [NonCopied] private SceneObject? owner;
    [NonCopied] internal bool destroyed;

    /// <summary>The object this component is attached to; throws when it is not attached (a component made with new and
    /// never added).</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The engine whose world holds this component's object; the running engine for a template's.</summary>
    protected GameEngine Engine => owner?.World?.Engine ?? GameEngine.Current;

    /// <summary>The name of its object; "" when not attached.</summary>
    public string Name => owner?.Name ?? "";

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => destroyed || owner == null || owner.IsDestroyed;

    internal void Attach(SceneObject obj) => owner = obj;

    /// <summary>The first live component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first; inactive objects are
    /// skipped unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        owner?.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first <typeparamref name="T"/> on this object or the nearest ancestor that has one, active or
    /// not.</summary>
    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();

    /// <summary>Called after the field copy of an instantiation, so a component can deep-copy what it owns.</summary>
    protected internal virtual void OnCopied(Component source, CloneMap map)
    {
    }

    /// <summary>Called when the component's object becomes active in the world, or the component joins an active one.</summary>
    internal virtual void Activate()
    {
    }

    /// <summary>Called when the component's object stops being active in the world.</summary>
    internal virtual void Deactivate()
    {
    }

    /// <summary>Called when the component leaves the world (its object or it was destroyed).</summary>
    internal virtual void Detached()
    {
    }

    /// <summary>True when the value is a live component (not none, not destroyed).</summary>
    public static bool IsAlive(Component? c) => c != null && !c.IsDestroyed;
}
