/*
 * Describes a collider's outline in world space and answers point, circle and shape overlap tests,
 * counting contact at the edge as overlap. The Circle and Box factories work out axes and bounding
 * box once, and the tests only read them. Overlaps rejects by bounding box first, hands circles to
 * OverlapsCircle and compares rotated boxes along their axes through Separates.
 */
using System.Numerics;

namespace Quillmoor.Platform;

/// <summary>A collider's shape in world space with its bounding box: a circle or an oriented box.</summary>
internal readonly struct Shape2D
{
    public readonly Vector2 Center;
    public readonly float Radius;
    public readonly Vector2 Half;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;
    public readonly bool IsCircle;
    /// <summary>
    /// Lets the tests use world offsets directly instead of projecting them. A box turned by 90
    /// degrees still takes the general path.
    /// </summary>
    public readonly bool AxisAligned;
    public readonly Vector2 Min;
    public readonly Vector2 Max;

    private Shape2D(Vector2 center, float radius, Vector2 half, Vector2 axisX, Vector2 axisY, bool circle, bool aligned,
        Vector2 extent)
    {
        Center = center;
        Radius = radius;
        Half = half;
        AxisX = axisX;
        AxisY = axisY;
        IsCircle = circle;
        AxisAligned = aligned;
        Min = center - extent;
        Max = center + extent;
    }

    public static Shape2D Circle(Vector2 center, float radius)
    {
        // A negative radius would put Min beyond Max and break the bounding box tests.
        radius = MathF.Abs(radius);
        return new(center, radius, default, Vector2.UnitX, Vector2.UnitY, true, true, new Vector2(radius));
    }

    public static Shape2D Box(Vector2 center, Vector2 half, float rotationDegrees)
    {
        // The remainder makes whole turns such as 720 count as unrotated.
        float rot = rotationDegrees % 360f;
        if (rot == 0)
            return new(center, 0, half, Vector2.UnitX, Vector2.UnitY, false, true, half);
        float r = rot * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var ax = new Vector2(c, s);
        var ay = new Vector2(-s, c);
        // Projects both half sides onto the world axes: half (2, 1) turned by 90 degrees gives
        // about (1, 2).
        var extent = new Vector2(MathF.Abs(c) * half.X + MathF.Abs(s) * half.Y, MathF.Abs(s) * half.X + MathF.Abs(c) * half.Y);
        return new(center, 0, half, ax, ay, false, false, extent);
    }

    public bool ContainsPoint(Vector2 p)
    {
        var d = p - Center;
        if (IsCircle) return d.LengthSquared() <= Radius * Radius;
        float lx = AxisAligned ? d.X : Vector2.Dot(d, AxisX);
        float ly = AxisAligned ? d.Y : Vector2.Dot(d, AxisY);
        return MathF.Abs(lx) <= Half.X && MathF.Abs(ly) <= Half.Y;
    }

    public bool OverlapsCircle(Vector2 c, float r)
    {
        var d = c - Center;
        if (IsCircle)
        {
            float sum = Radius + r;
            return d.LengthSquared() <= sum * sum;
        }
        float lx = AxisAligned ? d.X : Vector2.Dot(d, AxisX);
        float ly = AxisAligned ? d.Y : Vector2.Dot(d, AxisY);
        // Gap between the circle's centre and the box along each box axis, zero when within its
        // extent. For half (2, 1) and a centre at local (5, 5) the gaps are 3 and 4, so a radius
        // of 5 just touches.
        float dx = MathF.Abs(lx) - Half.X, dy = MathF.Abs(ly) - Half.Y;
        if (dx < 0) dx = 0;
        if (dy < 0) dy = 0;
        return dx * dx + dy * dy <= r * r;
    }

    public bool Overlaps(in Shape2D o)
    {
        if (Max.X < o.Min.X || o.Max.X < Min.X || Max.Y < o.Min.Y || o.Max.Y < Min.Y) return false;
        if (IsCircle) return o.OverlapsCircle(Center, Radius);
        if (o.IsCircle) return OverlapsCircle(o.Center, o.Radius);
        if (AxisAligned && o.AxisAligned) return true; // the bounding boxes are the boxes
        // Two convex boxes are apart exactly when a side direction of one of them separates them,
        // and parallel sides leave two directions per box.
        return !Separates(AxisX, o) && !Separates(AxisY, o) && !Separates(o.AxisX, o) && !Separates(o.AxisY, o);
    }

    /// <summary>
    /// Compares the distance of the centres along a unit axis with the sum of both projected half
    /// widths. Half (1, 1) unrotated and the same turned by 45 degrees reach 1 + 1.414 along X, so
    /// centres 2.5 apart are separated.
    /// </summary>
    private bool Separates(Vector2 axis, in Shape2D o)
    {
        float dist = MathF.Abs(Vector2.Dot(o.Center - Center, axis));
        float a = Half.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector2.Dot(AxisY, axis));
        float b = o.Half.X * MathF.Abs(Vector2.Dot(o.AxisX, axis)) + o.Half.Y * MathF.Abs(Vector2.Dot(o.AxisY, axis));
        return dist > a + b;
    }
}
