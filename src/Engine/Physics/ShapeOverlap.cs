using System.Numerics;

namespace Engine.Physics;

/// <summary>Exact overlap tests between world-space shapes. Touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    private const float ParallelEpsilon = 1e-6f;

    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Sphere, ShapeKind.Sphere) => SphereSphere(a, b),
            (ShapeKind.Sphere, ShapeKind.Box) => SphereBox(a, b),
            (ShapeKind.Box, ShapeKind.Sphere) => SphereBox(b, a),
            (ShapeKind.Sphere, ShapeKind.Capsule) => SphereCapsule(a, b),
            (ShapeKind.Capsule, ShapeKind.Sphere) => SphereCapsule(b, a),
            (ShapeKind.Capsule, ShapeKind.Capsule) => CapsuleCapsule(a, b),
            (ShapeKind.Capsule, ShapeKind.Box) => CapsuleBox(a, b),
            (ShapeKind.Box, ShapeKind.Capsule) => CapsuleBox(b, a),
            _ => BoxBox(a, b),
        };
    }

    private static bool SphereSphere(in ColliderShape a, in ColliderShape b)
    {
        var r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box) =>
        DistanceSquaredToBox(box.ToBoxFrame(sphere.Center), box.HalfExtents) <= sphere.Radius * sphere.Radius;

    private static bool SphereCapsule(in ColliderShape sphere, in ColliderShape capsule)
    {
        var r = sphere.Radius + capsule.Radius;
        var closest = ClosestOnSegment(capsule.SegmentA, capsule.SegmentB, sphere.Center);
        return Vector3.DistanceSquared(closest, sphere.Center) <= r * r;
    }

    private static bool CapsuleCapsule(in ColliderShape a, in ColliderShape b)
    {
        var r = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB) <= r * r;
    }

    private static bool CapsuleBox(in ColliderShape capsule, in ColliderShape box)
    {
        var p = box.ToBoxFrame(capsule.SegmentA);
        var q = box.ToBoxFrame(capsule.SegmentB);
        var h = box.HalfExtents;
        var r2 = capsule.Radius * capsule.Radius;
        // The squared distance from a point moving along the segment to the box is convex in the segment
        // parameter, so a golden-section search finds its minimum.
        const float inverseGolden = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - inverseGolden * (hi - lo);
        var x2 = lo + inverseGolden * (hi - lo);
        var f1 = DistanceSquaredToBox(Vector3.Lerp(p, q, x1), h);
        var f2 = DistanceSquaredToBox(Vector3.Lerp(p, q, x2), h);
        for (var i = 0; i < 40 && f1 > r2 && f2 > r2; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - inverseGolden * (hi - lo);
                f1 = DistanceSquaredToBox(Vector3.Lerp(p, q, x1), h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + inverseGolden * (hi - lo);
                f2 = DistanceSquaredToBox(Vector3.Lerp(p, q, x2), h);
            }
        }

        return f1 <= r2 || f2 <= r2 || DistanceSquaredToBox(p, h) <= r2 || DistanceSquaredToBox(q, h) <= r2;
    }

    /// <summary>Separating-axis test of two oriented boxes: the three axes of each and the nine cross products.</summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;
        var t = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], t, axesA, ha, axesB, hb)) return false;
            if (Separated(axesB[i], t, axesA, ha, axesB, hb)) return false;
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give no new axis; the face axes already cover that case.
                if (axis.LengthSquared() < ParallelEpsilon) continue;
                if (Separated(axis, t, axesA, ha, axesB, hb)) return false;
            }
        }

        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 t, ReadOnlySpan<Vector3> axesA, Vector3 ha,
        ReadOnlySpan<Vector3> axesB, Vector3 hb)
    {
        var ra = ha.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) +
                 ha.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var rb = hb.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) +
                 hb.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    private static float DistanceSquaredToBox(Vector3 local, Vector3 halfExtents)
    {
        var outside = Vector3.Max(Vector3.Abs(local) - halfExtents, Vector3.Zero);
        return outside.LengthSquared();
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 <= 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2 (closest points by clamped parameters).</summary>
    private static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return r.LengthSquared();
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
