using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scene;

namespace Game.Framework.Util;

/// <summary>Ground-plane distance and overlap queries of the game.</summary>
public static class MathUtil
{
    // One result list per query in progress, so a callback may run a query of its own; per thread, as engines may
    // run side by side.
    [ThreadStatic] private static Stack<List<Collider>>? resultLists;

    private static Stack<List<Collider>> ResultLists => resultLists ??= new();

    /// <summary>Distance of the two points on the ground plane (y ignored).</summary>
    public static float GetObjDistanceXZ(Vector3 srcPos, Vector3 targePos)
    {
        var dx = srcPos.X - targePos.X;
        var dz = srcPos.Z - targePos.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Angle in degrees between two directions; 0 when either is too short to tell.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>Every collider in the sphere on the layers of <paramref name="layerMask"/>, in the order the physics
    /// engine finds them, given to <paramref name="callBack"/> as <typeparamref name="T"/>: the collider, its scene
    /// object, or its object's <typeparamref name="T"/> component (none when it has none).</summary>
    public static void OverlapSphere<T>(Vector3 center, float radius, int layerMask, Action<T?> callBack) where T : class
    {
        var hits = Rent();
        GameEngine.Current.Physics.OverlapSphere(center, radius, layerMask, hits);
        Deliver(hits, callBack);
    }

    /// <summary>The same for an oriented box of half extents <paramref name="halfExtents"/>.</summary>
    public static void OverlapBox<T>(Vector3 center, Quaternion rotation, Vector3 halfExtents, int layerMask, Action<T?> callBack) where T : class
    {
        var hits = Rent();
        GameEngine.Current.Physics.OverlapBox(center, halfExtents, rotation, layerMask, hits);
        Deliver(hits, callBack);
    }

    private static List<Collider> Rent() => ResultLists.Count > 0 ? ResultLists.Pop() : new List<Collider>();

    private static void Deliver<T>(List<Collider> hits, Action<T?> callBack) where T : class
    {
        try
        {
            foreach (var hit in hits)
            {
                object? item = typeof(T) == typeof(Collider) ? hit
                    : typeof(T) == typeof(SceneObject) ? hit.SceneObject
                    : hit.GetComponent<T>();
                callBack(item as T);
            }
        }
        finally
        {
            hits.Clear();
            ResultLists.Push(hits);
        }
    }
}
