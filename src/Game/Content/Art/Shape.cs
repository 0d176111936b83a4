/*
 * Describes 2D shapes as signed distance functions that can be sampled point by point. The static
 * factories turn plain coordinates and degrees into private subclasses, which work with centres,
 * half sizes and radians. Union, Minus, Intersect, Ring and Grow wrap existing shapes in a new
 * one, so a shape becomes a tree: Distance on the outer node calls down to the leaves and combines
 * their results on the way back. Combining leaves its operands unchanged, so one shape can serve
 * in several others.
 */
using System.Numerics;

namespace Game.Content.Art;

/// <summary>A 2D shape as a signed distance (negative inside), in the painter's design units. Distances give
/// anti-aliased edges, outlines, glows and soft shadows from one description.</summary>
public abstract class Shape
{
    /// <summary>Signed distance from <paramref name="p"/> to the edge; negative inside.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds the whole inside.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    public static Shape Circle(Vector2 center, float radius) => new CircleShape(center, radius);

    public static Shape Circle(float x, float y, float radius) => new CircleShape(new Vector2(x, y), radius);

    /// <summary>An ellipse (the distance is approximate away from the edge, exact enough for edges and outlines).</summary>
    public static Shape Ellipse(float x, float y, float rx, float ry, float degrees = 0f) =>
        new EllipseShape(new Vector2(x, y), new Vector2(rx, ry), degrees * MathF.PI / 180f);

    /// <summary>A rectangle from its corner and size with rounded corners.</summary>
    public static Shape Box(float x, float y, float width, float height, float radius = 0f) =>
        new BoxShape(new Vector2(x + width / 2f, y + height / 2f), new Vector2(width / 2f, height / 2f), radius, 0f);

    /// <summary>A rectangle from its centre and size, turned by <paramref name="degrees"/>.</summary>
    public static Shape CenteredBox(float cx, float cy, float width, float height, float radius, float degrees) =>
        new BoxShape(new Vector2(cx, cy), new Vector2(width / 2f, height / 2f), radius, degrees * MathF.PI / 180f);

    /// <summary>
    /// The array is kept, not copied, so changing it later changes the shape. It needs at least one
    /// point, and the last joins back to the first.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>Points given as x, y pairs.</summary>
    public static Shape Polygon(params float[] xy)
    {
        // Integer division drops an odd last value: 7 numbers give 3 points.
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(points);
    }

    /// <summary>A regular polygon or star: <paramref name="points"/> tips; an inner radius below the outer makes a star.</summary>
    public static Shape Star(float cx, float cy, int points, float outer, float inner, float degrees = -90f)
    {
        var star = inner < outer;
        // A star has a tip and a notch per point, so 5 points give 10 corners 36 degrees apart,
        // even ones on the outer radius and odd ones on the inner. With the default -90 degrees
        // corner 0 lies at (cx, cy - outer).
        var count = star ? points * 2 : points;
        var corners = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = degrees * MathF.PI / 180f + i * 2f * MathF.PI / count;
            var r = star && i % 2 == 1 ? inner : outer;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }

        return new PolygonShape(corners);
    }

    /// <summary>A thick line with round ends.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float radius) =>
        new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), radius);

    public Shape Union(Shape other) => new Combined(this, other, CombineKind.Union);

    public Shape Minus(Shape other) => new Combined(this, other, CombineKind.Minus);

    public Shape Intersect(Shape other) => new Combined(this, other, CombineKind.Intersect);

    /// <summary>The band of <paramref name="width"/> centred on the edge.</summary>
    public Shape Ring(float width) => new Offset(this, width / 2f, true);

    /// <summary>Grown outwards by <paramref name="amount"/> (shrunk when negative); corners round off.</summary>
    public Shape Grow(float amount) => new Offset(this, amount, false);

    private static (Vector2, Vector2) Pad((Vector2 Min, Vector2 Max) b, float by) => (b.Min - new Vector2(by), b.Max + new Vector2(by));

    /// <summary>
    /// A positive angle turns the x axis towards the y axis. Turned shapes pass their negated
    /// angle, which brings the sample point into the shape's own unturned frame.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    private enum CombineKind
    {
        Union,
        Minus,
        Intersect,
    }

    private sealed class CircleShape(Vector2 center, float radius) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;

        public override (Vector2 Min, Vector2 Max) Bounds => (center - new Vector2(radius), center + new Vector2(radius));
    }

    private sealed class EllipseShape(Vector2 center, Vector2 radii, float angle) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // Dividing by the radii maps the ellipse to a unit circle, so k is 1 on the edge. With
            // radii (10, 5) and a point 12 along x, k is 1.2 and the gradient 0.12, giving 0.2 *
            // 1.2 / 0.12 = 2.
            var q = Rotate(p - center, -angle) / radii;
            var k = q.Length();
            // At the centre the gradient vanishes, so the distance to the nearest edge, the
            // smaller radius, is returned directly.
            if (k < 1e-5f) return -MathF.Min(radii.X, radii.Y);

            // First-order distance: the implicit value over its gradient length.
            var gradient = Rotate(p - center, -angle) / (radii * radii);
            return (k - 1f) * k / MathF.Max(gradient.Length(), 1e-5f);
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                // The larger radius both ways holds the ellipse at whatever angle it is turned.
                var r = MathF.Max(radii.X, radii.Y);
                return (center - new Vector2(r), center + new Vector2(r));
            }
        }
    }

    private sealed class BoxShape(Vector2 center, Vector2 half, float radius, float angle) : Shape
    {
        /// <summary>
        /// Limited to the shorter half side, since a larger radius would not fit in the box.
        /// </summary>
        private readonly float corner = MathF.Min(radius, MathF.Min(half.X, half.Y));

        public override float Distance(Vector2 p)
        {
            var local = angle == 0f ? p - center : Rotate(p - center, -angle);
            // q is measured from the box shrunk by the corner radius. For half (10, 5), corner 3
            // and a point (12, 0) from the centre, q is (5, -2): the outside part is 5, the inside
            // part 0, and taking off the corner leaves 2. At the centre q is (-7, -2), giving -2 -
            // 3 = -5.
            var q = Vector2.Abs(local) - half + new Vector2(corner);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                // Half the diagonal covers a turned box at any angle.
                var r = angle == 0f ? half : new Vector2(half.Length());
                return (center - r, center + r);
            }
        }
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var pa = p - a;
            var ba = b - a;
            // Position of the nearest point along the segment, clamped to its ends, which makes
            // the caps round. The floor on the divisor keeps equal end points from dividing by
            // zero; the shape is then a circle.
            var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
            return (pa - ba * h).Length() - radius;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => Pad((Vector2.Min(a, b), Vector2.Max(a, b)), radius);
    }

    private sealed class PolygonShape(Vector2[] v) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            // j trails i by one and starts at the last point, so the closing edge is visited too.
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-9f), 0f, 1f);
                d = MathF.Min(d, Vector2.Dot(b, b));
                // Even-odd test: the sign flips for each edge that spans the point's height and
                // has the point on the counted side. The pairing of >= with < counts a corner at
                // exactly that height once. For the square (0,0) (10,0) (10,10) (0,10) and the
                // point (5,5) only the edge at x = 10 flips, so the result is -5; winding order
                // does not matter.
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }

            return sign * MathF.Sqrt(d);
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                Vector2 min = v[0], max = v[0];
                foreach (var p in v)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }

                return (min, max);
            }
        }
    }

    private sealed class Combined(Shape a, Shape b, CombineKind kind) : Shape
    {
        /// <summary>
        /// Negating b's distance swaps its inside and outside, so Minus is an intersection with
        /// everything outside b. The sign is right for each kind, but the size can differ from the
        /// true distance where the edges of a and b meet or overlap.
        /// </summary>
        public override float Distance(Vector2 p) => kind switch
        {
            CombineKind.Union => MathF.Min(a.Distance(p), b.Distance(p)),
            CombineKind.Minus => MathF.Max(a.Distance(p), -b.Distance(p)),
            _ => MathF.Max(a.Distance(p), b.Distance(p)),
        };

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                // Cutting or intersecting cannot reach outside a, so its box still holds the
                // result, though perhaps loosely.
                if (kind != CombineKind.Union) return a.Bounds;
                var (amin, amax) = a.Bounds;
                var (bmin, bmax) = b.Bounds;
                return (Vector2.Min(amin, bmin), Vector2.Max(amax, bmax));
            }
        }
    }

    private sealed class Offset(Shape inner, float amount, bool ring) : Shape
    {
        /// <summary>
        /// For a ring the amount is half the band: with width 4, a point 1 inside the edge gives 1
        /// - 2 = -1 and one 3 outside gives 1.
        /// </summary>
        public override float Distance(Vector2 p) => ring ? MathF.Abs(inner.Distance(p)) - amount : inner.Distance(p) - amount;

        /// <summary>
        /// A negative amount only shrinks the shape, so the inner box is kept as it is.
        /// </summary>
        public override (Vector2 Min, Vector2 Max) Bounds => Pad(inner.Bounds, MathF.Max(amount, 0f));
    }
}
