namespace Vornak.Desktop.Rendering;

/// <summary>
/// The orthographic camera of the sun's shadow map: looking along the sun's direction and fitted
/// tightly round a box, so the map's texels cover only the level (row vectors, GL space, depth to -1..1).
/// </summary>
public static class SunCamera
{
    public static (Matrix4x4 view, Matrix4x4 projection) Fit(Vector3 sunDirection, Vector3 boundsMin, Vector3 boundsMax)
    {
        var d = sunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var centre = (boundsMin + boundsMax) * 0.5f;
        float radius = (boundsMax - boundsMin).Length() * 0.5f + 1f;
        var up = MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(centre - d * (radius + 5f), centre, up);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? boundsMin.X : boundsMax.X, (i & 2) == 0 ? boundsMin.Y : boundsMax.Y, (i & 4) == 0 ? boundsMin.Z : boundsMax.Z);
            var v = Vector3.Transform(corner, view);
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        // In view space the camera looks down -Z: near is the largest z, far the smallest.
        float l = lo.X, r = hi.X, b = lo.Y, t = hi.Y, n = -hi.Z - 1f, f = -lo.Z + 1f;
        var projection = new Matrix4x4(
            2f / (r - l), 0, 0, 0,
            0, 2f / (t - b), 0, 0,
            0, 0, -2f / (f - n), 0,
            -(r + l) / (r - l), -(t + b) / (t - b), -(f + n) / (f - n), 1);
        return (view, projection);
    }
}
