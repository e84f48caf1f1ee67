namespace Vornak.Engine.Navigation;

/// <summary>
/// One piece of level geometry handed to the navigation bake, in world space. Every source is solid;
/// a walkable source's top may be walked on, an obstacle's top never is (crates, props, no-go blocks).
/// </summary>
public struct NavMeshBuildSource
{
    public NavMeshSourceShape shape;
    public Vector3 center;
    /// <summary>Full extents along the source's own axes.</summary>
    public Vector3 size;
    public Quaternion rotation;
    public bool walkable;

    public static NavMeshBuildSource Box(Vector3 center, Vector3 size, Quaternion rotation, bool walkable = true) =>
        new() { shape = NavMeshSourceShape.Box, center = center, size = size, rotation = rotation, walkable = walkable };

    public static NavMeshBuildSource Box(Vector3 center, Vector3 size, bool walkable = true) =>
        Box(center, size, Quaternion.Identity, walkable);

    public static NavMeshBuildSource Ramp(Vector3 center, Vector3 size, Quaternion rotation, bool walkable = true) =>
        new() { shape = NavMeshSourceShape.Ramp, center = center, size = size, rotation = rotation, walkable = walkable };

    public static NavMeshBuildSource Obstacle(Vector3 center, Vector3 size, Quaternion rotation) =>
        Box(center, size, rotation, walkable: false);

    public override readonly string ToString() => $"{shape} at {center} size {size}{(walkable ? "" : " (obstacle)")}";
}
