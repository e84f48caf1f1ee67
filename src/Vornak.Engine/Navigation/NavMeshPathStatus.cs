namespace Vornak.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the requested point (or the nearest place on the mesh to it).</summary>
    PathComplete,
    /// <summary>The requested point cannot be reached; the path ends at the reachable place nearest to it.</summary>
    PathPartial,
    /// <summary>No path: a point is off the mesh or nothing is baked.</summary>
    PathInvalid,
}
