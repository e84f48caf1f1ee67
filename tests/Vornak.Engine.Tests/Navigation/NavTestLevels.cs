namespace Vornak.Engine.Tests.Navigation;

/// <summary>Small levels built from boxes and ramps, shared by the navigation tests.</summary>
internal static class NavTestLevels
{
    public static NavMeshBuildSource Ground(float size = 40f) =>
        NavMeshBuildSource.Box(new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    /// <summary>A 3 m wall from (x0, z0) to (x1, z1), 0.3 m thick, axis-aligned.</summary>
    public static NavMeshBuildSource Wall(float x0, float z0, float x1, float z1, float height = 3f)
    {
        var c = new Vector3((x0 + x1) * 0.5f, height * 0.5f, (z0 + z1) * 0.5f);
        var size = new Vector3(MathF.Max(0.3f, MathF.Abs(x1 - x0)), height, MathF.Max(0.3f, MathF.Abs(z1 - z0)));
        return NavMeshBuildSource.Box(c, size);
    }

    /// <summary>Ground with a wall along x = 0 for z in [-10, 10].</summary>
    public static List<NavMeshBuildSource> WallInTheMiddle() => new() { Ground(), Wall(0, -10, 0, 10) };

    /// <summary>Ground split by a wall along x = 0 with a 2 m doorway at z in [4, 6].</summary>
    public static List<NavMeshBuildSource> WallWithDoorway() => new()
    {
        Ground(), Wall(0, -20, 0, 4), Wall(0, 6, 0, 20),
    };

    /// <summary>Ground with a closed room: walls round x, z in [10, 16].</summary>
    public static List<NavMeshBuildSource> SealedRoom() => new()
    {
        Ground(), Wall(10, 10, 16, 10), Wall(10, 16, 16, 16), Wall(10, 10, 10, 16), Wall(16, 10, 16, 16),
    };

    /// <summary>A 6 x 3 x 6 block at x in [7, 13], z in [-3, 3] (roof at y = 3) and a 3 m wide ramp up to it from -Z.</summary>
    public static List<NavMeshBuildSource> RampToRoof() => new()
    {
        Ground(),
        NavMeshBuildSource.Box(new Vector3(10, 1.5f, 0), new Vector3(6, 3, 6)),
        NavMeshBuildSource.Ramp(new Vector3(10, 1.5f, -7), new Vector3(3, 3, 8), Quaternion.Identity),
    };

    /// <summary>Distance in the ground plane from point p to the segment a-b.</summary>
    public static float FlatDistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float len = ab.LengthSquared();
        float t = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(ap, ab) / len, 0f, 1f);
        return (ap - ab * t).Length();
    }

    /// <summary>Points every 5 cm along the corners of a path.</summary>
    public static IEnumerable<Vector3> Walk(NavMeshPath path)
    {
        for (int i = 1; i < path.cornerCount; i++)
        {
            var a = path.GetCorner(i - 1);
            var b = path.GetCorner(i);
            int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.05f));
            for (int k = 0; k <= steps; k++) yield return Vector3.Lerp(a, b, k / (float)steps);
        }
    }
}
