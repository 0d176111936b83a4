using System.Numerics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<int> found = new();

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders on the layers of
    /// <paramref name="layerMask"/> that touch the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results) =>
        Overlap(ColliderShape.Sphere(center, radius), radius >= 0f, layerMask, results);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders on the layers of
    /// <paramref name="layerMask"/> that touch the box of <paramref name="halfExtents"/> turned by
    /// <paramref name="rotation"/>; returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results) =>
        Overlap(ColliderShape.Box(center, halfExtents, Quaternion.Normalize(rotation)), true, layerMask, results);

    private int Overlap(in ColliderShape query, bool valid, int layerMask, List<Collider> results)
    {
        results.Clear();
        if (!valid || layerMask == 0) return 0;
        if (syncedVersion != registrationVersion) SyncTransforms();
        found.Clear();
        broadphase.Query(query.Bounds, found);
        foreach (var i in found)
        {
            ref readonly var s = ref synced[i];
            // The layer is read now: an object may have changed layer since the sync.
            if ((layerMask & Layers.MaskOf(s.Owner.Layer)) == 0) continue;
            if (ShapeOverlap.Overlaps(s.Shape, query)) results.Add(s.Collider);
        }

        return results.Count;
    }
}
