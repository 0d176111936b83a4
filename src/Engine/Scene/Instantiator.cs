using System.Collections;
using System.Reflection;
using Engine.Core;

namespace Engine.Scene;

/// <summary>Deep copies of object trees: every object, transform and component. Writable fields of components are
/// copied: references into the copied tree point at the copy, lists and arrays are copied element by element,
/// <see cref="ICopyOnInstantiate"/> values copy themselves, other objects are shared.</summary>
public static class Instantiator
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>Copies <paramref name="source"/> (a template or a live object) into the running scene, optionally
    /// under <paramref name="parent"/>, and wakes the copy once it is whole.</summary>
    public static SceneObject Instantiate(SceneObject source, Transform? parent = null)
    {
        var map = new CloneMap();
        var copy = CopyTree(source, map);
        foreach (var (from, to) in PairComponents(source, copy)) CopyFields(from, to, map);
        foreach (var (from, to) in PairComponents(source, copy)) to.OnCopied(from, map);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent != null) copy.Transform.SetParentRaw(parent);
        copy.EnterWorld(GameEngine.Current.World, asRoot: parent == null);
        return copy;
    }

    /// <summary>Copies <paramref name="source"/> like <see cref="Instantiate(SceneObject, Transform?)"/>, then places
    /// the copy at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject source, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(source, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, CloneMap map)
    {
        var copy = SceneObject.CreateDetachedCopy(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveRaw(source.ActiveSelf);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        foreach (var c in source.Components)
        {
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // A behaviour switched off in the template starts switched off in the copy.
            if (c is Behaviour b) ((Behaviour)cc).SetEnabledRaw(b.Enabled);
            copy.AttachRaw(cc);
            map.Add(c, cc);
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.LocalPosition = child.LocalPosition;
            childCopy.Transform.LocalRotation = child.LocalRotation;
            childCopy.Transform.LocalScale = child.LocalScale;
            childCopy.Transform.SetParentRaw(copy.Transform);
        }

        return copy;
    }

    private static IEnumerable<(Component, Component)> PairComponents(SceneObject a, SceneObject b)
    {
        for (var i = 0; i < a.Components.Count; i++) yield return (a.Components[i], b.Components[i]);
        for (var i = 0; i < a.Transform.ChildCount; i++)
        {
            foreach (var pair in PairComponents(a.Transform.GetChild(i).SceneObject, b.Transform.GetChild(i).SceneObject))
                yield return pair;
        }
    }

    private static void CopyFields(Component from, Component to, CloneMap map)
    {
        foreach (var f in Fields(from.GetType())) f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    private static object? CopyValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component or Transform:
                return map.Remap(value);
            case string or Delegate:
                return value;
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType:
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(CopyValue(item, map));
                    return copy;
                }
            case ICopyOnInstantiate own:
                return own.CopyForInstance();
            default:
                return value;
        }
    }

    private static FieldInfo[] Fields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Read-only fields hold the component's own runtime state, set up by its constructor.
                    if (f.IsInitOnly) continue;
                    if (f.IsDefined(typeof(NonCopiedAttribute))) continue;
                    list.Add(f);
                }
            }

            fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }
}
