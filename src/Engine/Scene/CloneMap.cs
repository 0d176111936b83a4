namespace Engine.Scene;

/// <summary>Maps the objects and components of a template tree to their copies during instantiation.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object copy) => map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it belongs to the copied tree, else the source itself.</summary>
    public T Remap<T>(T source) where T : class => map.TryGetValue(source, out var c) ? (T)c : source;

    /// <summary>True when <paramref name="source"/> is part of the tree being copied (so it has a copy).</summary>
    public bool Contains(object source) => map.ContainsKey(source);
}
