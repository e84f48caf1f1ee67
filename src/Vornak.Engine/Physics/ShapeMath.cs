namespace Vornak.Engine.Physics;

/// <summary>
/// The geometry behind the colliders: ray and sphere-sweep tests, signed distances and closest points
/// for boxes (in the box's own frame), spheres and capsules (a segment with a radius). Rays that start
/// inside a shape do not hit it, so a character's eye ray never reports the body it starts in.
/// </summary>
internal static class ShapeMath
{
    public const float Epsilon = 1e-6f;

    // ---- boxes, in the box frame: centred at the origin, half size h ------------------------------

    /// <summary>Entry distance of a ray into a box; false when it misses, starts inside or enters beyond maxT.</summary>
    public static bool RayBoxLocal(Vector3 o, Vector3 d, Vector3 h, float maxT, out float t, out int axis, out float side)
    {
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        axis = -1;
        side = 0f;
        t = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(h, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tNear) { tNear = t1; axis = i; side = s; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        // No entering face (ray inside on every slab) or entry behind the origin: the ray starts inside.
        if (axis < 0 || tNear < 0f || tNear > maxT) return false;
        t = tNear;
        return true;
    }

    /// <summary>Signed distance from a point to a box (negative inside) and the outward normal at the closest surface point.</summary>
    public static float BoxDistanceLocal(Vector3 p, Vector3 h, out Vector3 surface, out Vector3 normal)
    {
        var q = Vector3.Abs(p) - h;
        var outside = Vector3.Max(q, Vector3.Zero);
        float outLen = outside.Length();
        if (outLen > 0f)
        {
            surface = Vector3.Clamp(p, -h, h);
            normal = (p - surface) / outLen;
            return outLen;
        }
        // Inside: the nearest face is the one with the least depth.
        int axis = q.X >= q.Y && q.X >= q.Z ? 0 : q.Y >= q.Z ? 1 : 2;
        float sign = Get(p, axis) >= 0f ? 1f : -1f;
        normal = Axis(axis) * sign;
        surface = With(p, axis, Get(h, axis) * sign);
        return Get(q, axis);
    }

    public static float BoxSignedDistanceLocal(Vector3 p, Vector3 h)
    {
        var q = Vector3.Abs(p) - h;
        float inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return Vector3.Max(q, Vector3.Zero).Length() + inside;
    }

    /// <summary>
    /// The parameter (0..1) of the point of segment a-b nearest to a box, and that point's squared distance.
    /// Outside the box the squared distance along the segment is a quadratic between the places where the
    /// segment crosses a face plane, so the minimum of each piece is exact. A segment that cuts into the
    /// box returns its deepest point instead (where the signed distance is least).
    /// </summary>
    public static float ClosestOnSegmentToBoxLocal(Vector3 a, Vector3 b, Vector3 h)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-14f) return 0f;
        Span<float> ts = stackalloc float[8];
        int n = FacePlaneCrossings(a, d, h, ts);
        float bestT = NearestOutside(a, d, h, ts[..n], out float bestF);
        if (bestF > 1e-12f) return bestT;
        return DeepestInside(a, b, d, h);
    }

    /// <summary>The segment's ends and where it crosses the box's face planes, in order along it; returns how many.</summary>
    static int FacePlaneCrossings(Vector3 a, Vector3 d, Vector3 h, Span<float> ts)
    {
        int n = 0;
        ts[n++] = 0f;
        ts[n++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            float di = Get(d, i);
            if (MathF.Abs(di) < 1e-12f) continue;
            float ai = Get(a, i), hi = Get(h, i);
            float t1 = (hi - ai) / di, t2 = (-hi - ai) / di;
            if (t1 > 0f && t1 < 1f) ts[n++] = t1;
            if (t2 > 0f && t2 < 1f) ts[n++] = t2;
        }
        for (int i = 1; i < n; i++)
        {
            float v = ts[i];
            int j = i - 1;
            while (j >= 0 && ts[j] > v) { ts[j + 1] = ts[j]; j--; }
            ts[j + 1] = v;
        }
        return n;
    }

    /// <summary>The exact nearest point outside the box, piece by piece between the crossings, and its squared distance.</summary>
    static float NearestOutside(Vector3 a, Vector3 d, Vector3 h, ReadOnlySpan<float> ts, out float bestF)
    {
        int n = ts.Length;
        float bestT = 0f;
        bestF = float.PositiveInfinity;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = ts[k], t1 = ts[k + 1];
            float tm = (t0 + t1) * 0.5f;
            var pm = a + d * tm;
            float qa = 0f, qb = 0f;
            for (int i = 0; i < 3; i++)
            {
                float pi = Get(pm, i), hi = Get(h, i);
                float c;
                if (pi > hi) c = hi;
                else if (pi < -hi) c = -hi;
                else continue;
                float di = Get(d, i);
                qa += di * di;
                qb += di * (Get(a, i) - c);
            }
            float t = qa > 1e-14f ? Math.Clamp(-qb / qa, t0, t1) : tm;
            var p = a + d * t;
            float f = Vector3.Max(Vector3.Abs(p) - h, Vector3.Zero).LengthSquared();
            if (f < bestF) { bestF = f; bestT = t; }
        }
        return bestT;
    }

    /// <summary>Cutting into the box: a golden-section search of the (convex) signed distance for the deepest point.</summary>
    static float DeepestInside(Vector3 a, Vector3 b, Vector3 d, Vector3 h)
    {
        float lo = 0f, up = 1f;
        const float g = 0.618034f;
        float x1 = up - g * (up - lo), x2 = lo + g * (up - lo);
        float f1 = BoxSignedDistanceLocal(a + d * x1, h);
        float f2 = BoxSignedDistanceLocal(a + d * x2, h);
        for (int i = 0; i < 24; i++)
        {
            if (f1 <= f2)
            {
                up = x2; x2 = x1; f2 = f1;
                x1 = up - g * (up - lo);
                f1 = BoxSignedDistanceLocal(a + d * x1, h);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + g * (up - lo);
                f2 = BoxSignedDistanceLocal(a + d * x2, h);
            }
        }
        float s = (lo + up) * 0.5f;
        float fs = BoxSignedDistanceLocal(a + d * s, h);
        if (BoxSignedDistanceLocal(a, h) <= fs) return 0f;
        if (BoxSignedDistanceLocal(b, h) < fs) return 1f;
        return s;
    }

    /// <summary>A sphere of radius r swept along a ray against a box; false when it misses or overlaps at the start.</summary>
    public static bool SweepSphereBoxLocal(Vector3 o, Vector3 d, float r, Vector3 h, float maxT, out float t)
    {
        t = 0f;
        if (BoxSignedDistanceLocal(o, h) <= r) return false;
        // The swept sphere hits the box where the ray hits the box grown by r with rounded edges. First the
        // plain grown box: when the entry point lies on a face region that is the answer.
        if (!RayBoxLocal(o, d, h + new Vector3(r), maxT, out float tBox, out _, out _)) return false;
        var p = o + d * tBox;
        int outside = 0;
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(Get(p, i)) > Get(h, i) + 1e-5f) outside++;
        if (outside <= 1) { t = tBox; return true; }

        // Near an edge or corner: the rounded box is three slabs grown along one axis each plus the
        // twelve edges as capsules; the first of them the ray meets is the contact.
        float best = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
            if (RayBoxLocal(o, d, With(h, i, Get(h, i) + r), maxT, out float ti, out _, out _) && ti < best) best = ti;
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int su = -1; su <= 1; su += 2)
                for (int sv = -1; sv <= 1; sv += 2)
                {
                    var c = With(With(Vector3.Zero, u, Get(h, u) * su), v, Get(h, v) * sv);
                    var a = With(c, axis, -Get(h, axis));
                    var b = With(c, axis, Get(h, axis));
                    if (RayCapsule(o, d, a, b, r, MathF.Min(maxT, best), out float tc) && tc < best) best = tc;
                }
        }
        if (best > maxT) return false;
        t = best;
        return true;
    }

    // ---- spheres --------------------------------------------------------------------------------

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxT, out float t)
    {
        t = 0f;
        var m = o - c;
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc < 0f) return false; // starts inside
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;  // outside and pointing away
        float disc = b * b - cc;
        if (disc < 0f) return false;
        float hit = -b - MathF.Sqrt(disc);
        if (hit < 0f) hit = 0f;
        if (hit > maxT) return false;
        t = hit;
        return true;
    }

    // ---- capsules: segment a-b with radius r ------------------------------------------------------

    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxT, out float t)
    {
        t = 0f;
        var ab = b - a;
        float len2 = ab.LengthSquared();
        ClosestOnSegment(o, a, b, out var onSeg);
        if ((o - onSeg).LengthSquared() < r * r) return false; // starts inside

        float best = float.PositiveInfinity;
        if (len2 > 1e-12f)
        {
            // The tube between the caps: solve in the plane across the axis.
            float len = MathF.Sqrt(len2);
            var axis = ab / len;
            var m = o - a;
            var dPerp = d - axis * Vector3.Dot(d, axis);
            var mPerp = m - axis * Vector3.Dot(m, axis);
            float qa = Vector3.Dot(dPerp, dPerp);
            if (qa > 1e-12f)
            {
                float qb = Vector3.Dot(mPerp, dPerp);
                float qc = Vector3.Dot(mPerp, mPerp) - r * r;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float th = (-qb - MathF.Sqrt(disc)) / qa;
                    if (th >= 0f)
                    {
                        float along = Vector3.Dot(m + d * th, axis);
                        if (along >= 0f && along <= len) best = th;
                    }
                }
            }
        }
        if (RaySphere(o, d, a, r, maxT, out float ta) && ta < best) best = ta;
        if (len2 > 1e-12f && RaySphere(o, d, b, r, maxT, out float tb) && tb < best) best = tb;
        if (best > maxT) return false;
        t = best;
        return true;
    }

    /// <summary>The point of segment a-b nearest to p; returns its parameter 0..1.</summary>
    public static float ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b, out Vector3 closest)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float s = len2 > 1e-12f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        closest = a + ab * s;
        return s;
    }

    /// <summary>The nearest pair of points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Unit direction from <paramref name="from"/> to <paramref name="to"/>, or <paramref name="fallback"/> when they coincide.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to, Vector3 fallback, out float length)
    {
        var v = to - from;
        length = v.Length();
        return length > 1e-7f ? v / length : fallback;
    }

    // ---- small vector helpers ---------------------------------------------------------------------

    public static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    public static Vector3 With(Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    public static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>Turns any non-finite component into a clear "no" for callers that validate input.</summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
