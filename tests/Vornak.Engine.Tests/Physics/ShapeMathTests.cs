using Vornak.Engine;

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
            var b = n % 7 == 0 ? a + new Vector3(0, R(-2, 2), 0) : new Vector3(R(-5, 5), R(-5, 5), R(-5, 5));
            float s = ShapeMath.ClosestOnSegmentToBoxLocal(a, b, h);
            float got = ShapeMath.BoxSignedDistanceLocal(Vector3.Lerp(a, b, s), h);
            float best = float.PositiveInfinity;
            for (int k = 0; k <= 2000; k++)
                best = MathF.Min(best, ShapeMath.BoxSignedDistanceLocal(Vector3.Lerp(a, b, k / 2000f), h));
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
            var q1 = n % 5 == 0 ? p1 : new Vector3(R(), R(), R());
            var p2 = new Vector3(R(), R(), R());
            var q2 = n % 9 == 0 ? p2 + (q1 - p1) : new Vector3(R(), R(), R()); // some parallel pairs
            ShapeMath.ClosestSegmentSegment(p1, q1, p2, q2, out var c1, out var c2);
            float got = Vector3.Distance(c1, c2);
            float best = float.PositiveInfinity;
            for (int i = 0; i <= 200; i++)
            {
                var x = Vector3.Lerp(p1, q1, i / 200f);
                ShapeMath.ClosestOnSegment(x, p2, q2, out var y);
                best = MathF.Min(best, Vector3.Distance(x, y));
            }
            Assert.True(got <= best + 1e-3f, $"case {n}: got {got}, sampled {best}");
        }
    }
}
