/*
 * Builds six inward-facing planes by adding a matrix's x, y and z columns to its w column or
 * subtracting them from it, scaled so that a dot product with a point gives its signed distance.
 */
using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>The six planes of a view-projection matrix (row-vector convention), for sphere tests.</summary>
internal struct Frustum
{
    private Vector4 left, right, bottom, top, near, far;

    public static Frustum From(Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalize(c3 + c0),
            right = Normalize(c3 - c0),
            bottom = Normalize(c3 + c1),
            top = Normalize(c3 - c1),
            near = Normalize(c3 + c2),
            far = Normalize(c3 - c2),
        };
    }

    /// <summary>
    /// Rejects a sphere only when it lies wholly behind one plane: with radius 2, a centre 1.5
    /// units outside still passes. A sphere near a corner may pass unseen, which costs only a draw.
    /// </summary>
    public readonly bool Intersects(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(left, p) >= -radius && Vector4.Dot(right, p) >= -radius &&
               Vector4.Dot(bottom, p) >= -radius && Vector4.Dot(top, p) >= -radius &&
               Vector4.Dot(near, p) >= -radius && Vector4.Dot(far, p) >= -radius;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        // A plane without a normal is kept as it is, to avoid dividing by zero.
        return length > 0 ? plane / length : plane;
    }
}
