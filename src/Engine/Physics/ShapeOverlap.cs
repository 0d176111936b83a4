using System.Numerics;

namespace Engine.Physics;

/// <summary>Exact overlap tests between world-space shapes. Touching counts as overlapping.</summary>
/// <remarks>Callers come from the broadphase, which has already checked the shapes' bounding boxes.</remarks>
internal static class ShapeOverlap
{
    private const float ParallelEpsilon = 1e-6f;

    public static bool Overlaps(in ColliderShape a, in ColliderShape b) =>
        (a.Kind, b.Kind) switch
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

    private static bool CapsuleBox(in ColliderShape capsule, in ColliderShape box) =>
        SegmentBoxDistanceSquared(box.ToBoxFrame(capsule.SegmentA), box.ToBoxFrame(capsule.SegmentB), box.HalfExtents) <=
        capsule.Radius * capsule.Radius;

    /// <summary>Squared distance from segment p-q to the box of half extents <paramref name="h"/> at the origin.</summary>
    /// <remarks>Along the segment the squared distance is a sum of one quadratic per axis, each switching on or off
    /// where the segment crosses one of that axis's two faces. Between those crossings it is a single quadratic, so
    /// its least value on each piece has a closed form; the least over the pieces is exact.</remarks>
    private static float SegmentBoxDistanceSquared(Vector3 p, Vector3 q, Vector3 h)
    {
        var d = q - p;
        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = d[axis];
            if (MathF.Abs(da) < 1e-12f) continue;
            var t1 = (-h[axis] - p[axis]) / da;
            var t2 = (h[axis] - p[axis]) / da;
            if (t1 is > 0f and < 1f) cuts[n++] = t1;
            if (t2 is > 0f and < 1f) cuts[n++] = t2;
        }

        cuts[n++] = 1f;
        cuts[..n].Sort();
        var best = float.MaxValue;
        for (var k = 0; k + 1 < n; k++)
        {
            var lo = cuts[k];
            var hi = cuts[k + 1];
            var mid = p + d * (0.5f * (lo + hi));
            // f(t) = a t^2 + b t + c on this piece; only the axes outside the box contribute.
            float a = 0f, b = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                var face = mid[axis] > h[axis] ? h[axis] : mid[axis] < -h[axis] ? -h[axis] : float.NaN;
                if (float.IsNaN(face)) continue;
                a += d[axis] * d[axis];
                b += 2f * d[axis] * (p[axis] - face);
            }

            var t = a > 1e-12f ? Math.Clamp(-b / (2f * a), lo, hi) : lo;
            best = MathF.Min(best, DistanceSquaredToBox(p + d * t, h));
        }

        return best;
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
