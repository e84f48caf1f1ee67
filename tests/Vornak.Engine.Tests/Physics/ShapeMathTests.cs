/*
 * Checks closed-form geometry routines against slow brute-force answers over thousands of random
 * cases. The segment routines in ShapeMath are compared with dense sampling, and the box overlap
 * test in OrientedBox with a gap found by repeated projection. Fixed seeds make the cases repeat
 * on each run, and failure messages carry the case number, so a failing case can be found again.
 */
namespace Vornak.Engine.Tests.Physics;

public class ShapeMathTests
{
    [Fact]
    public void Segment_to_box_nearest_point_matches_dense_sampling()
    {
        var rng = new System.Random(3);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        for (int n = 0; n < 3000; n++)
        {
            var h = new Vector3(R(0.05f, 3f), R(0.05f, 3f), R(0.05f, 3f));
            var a = new Vector3(R(-5, 5), R(-5, 5), R(-5, 5));
            // In each seventh case the segment runs along the box's Y axis, so its X and Z
            // direction components are zero, where a division by them would break down.
            var b = n % 7 == 0 ? a + new Vector3(0, R(-2, 2), 0) : new Vector3(R(-5, 5), R(-5, 5), R(-5, 5));
            // The result is a fraction along a to b, which Lerp turns back into a point.
            float s = ShapeMath.ClosestOnSegmentToBoxLocal(a, b, h);
            float got = ShapeMath.BoxSignedDistanceLocal(Vector3.Lerp(a, b, s), h);
            float best = float.PositiveInfinity;
            for (int k = 0; k <= 2000; k++)
                best = MathF.Min(best, ShapeMath.BoxSignedDistanceLocal(Vector3.Lerp(a, b, k / 2000f), h));
            // One-sided on purpose: samples can miss the true minimum but not go below it, so the
            // routine may beat them. The tolerance leaves room for rounding.
            Assert.True(got <= best + 2e-3f, $"case {n}: got {got}, sampled {best}");
        }
    }

    [Fact]
    public void Segment_to_segment_nearest_points_match_dense_sampling()
    {
        var rng = new System.Random(5);
        float R() => (float)rng.NextDouble() * 10f - 5f;
        for (int n = 0; n < 1000; n++)
        {
            var p1 = new Vector3(R(), R(), R());
            // Each fifth case shrinks the first segment to a point. When n is also a multiple of
            // 9, as at 0 and 45, the second segment copies that zero length and both are points.
            var q1 = n % 5 == 0 ? p1 : new Vector3(R(), R(), R());
            var p2 = new Vector3(R(), R(), R());
            var q2 = n % 9 == 0 ? p2 + (q1 - p1) : new Vector3(R(), R(), R()); // some parallel pairs
            ShapeMath.ClosestSegmentSegment(p1, q1, p2, q2, out var c1, out var c2);
            float got = Vector3.Distance(c1, c2);
            float best = float.PositiveInfinity;
            for (int i = 0; i <= 200; i++)
            {
                var x = Vector3.Lerp(p1, q1, i / 200f);
                // Only the first segment is sampled; for each sample the nearest point on the
                // second is computed directly, which avoids a second sampling loop.
                ShapeMath.ClosestOnSegment(x, p2, q2, out var y);
                best = MathF.Min(best, Vector3.Distance(x, y));
            }
            Assert.True(got <= best + 1e-3f, $"case {n}: got {got}, sampled {best}");
        }
    }
}

/// <summary>
/// Compares OrientedBox.Overlaps with a distance obtained in an unrelated way, so a mistake in the
/// axis test is unlikely to be repeated in the reference.
/// </summary>
public class OrientedBoxTests
{
    /// <summary>
    /// Finds the point of the box nearest to p by clamping in the box's own frame and mapping back
    /// to world space. A point inside the box comes back unchanged, apart from rounding.
    /// </summary>
    static Vector3 Project(in OrientedBox b, Vector3 p)
    {
        var l = Vector3.Clamp(b.ToLocal(p), -b.half, b.half);
        return b.center + b.ax * l.X + b.ay * l.Y + b.az * l.Z;
    }

    /// <summary>Distance between two convex boxes by alternating projections (slow, but plainly right).</summary>
    static float Gap(in OrientedBox a, in OrientedBox b)
    {
        var p = a.center;
        var q = b.center;
        // Both points stay on their boxes, so the result approaches the true gap from above. Boxes
        // that barely overlap or nearly touch may still show a small remainder after 400 rounds.
        for (int i = 0; i < 400; i++)
        {
            q = Project(b, p);
            p = Project(a, q);
        }
        return Vector3.Distance(p, q);
    }

    [Fact]
    public void Separating_axis_test_agrees_with_the_true_gap()
    {
        var rng = new System.Random(11);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        Quaternion Q() => Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
        int checkedCases = 0;
        for (int n = 0; n < 3000; n++)
        {
            var a = new OrientedBox(Vector3.Zero, Q(), new Vector3(R(0.1f, 2f), R(0.1f, 2f), R(0.1f, 2f)));
            var b = new OrientedBox(new Vector3(R(-4, 4), R(-4, 4), R(-4, 4)), Q(), new Vector3(R(0.1f, 2f), R(0.1f, 2f), R(0.1f, 2f)));
            float gap = Gap(a, b);
            // That remainder makes small gaps ambiguous: up to 1e-3 counts as touching, from 2e-2
            // as apart, and cases in between are skipped.
            if (gap > 1e-3f && gap < 2e-2f) continue; // too close to call by projections
            checkedCases++;
            Assert.True(a.Overlaps(b) == gap <= 1e-3f, $"case {n}: gap {gap}, overlaps {a.Overlaps(b)}");
            // The answer must not depend on which box is asked.
            Assert.Equal(a.Overlaps(b), b.Overlaps(a));
        }
        // Guards against the skip above quietly emptying the test; at most 499 of the 3000 cases
        // may be dropped.
        Assert.True(checkedCases > 2500);
    }
}
