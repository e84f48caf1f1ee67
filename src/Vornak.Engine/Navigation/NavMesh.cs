namespace Vornak.Engine.Navigation;

/// <summary>
/// The navigation mesh of the running level. A scene builder bakes one with <see cref="Bake"/>; it
/// answers path and position queries until another is baked or its scene unloads.
/// </summary>
public static class NavMesh
{
    sealed class Holder
    {
        public NavMeshData? data;
    }

    /// <summary>Every area. The mesh has one kind of walkable floor, so an area mask only needs to include it.</summary>
    public const int AllAreas = -1;
    /// <summary>The area of every walkable cell.</summary>
    public const int WalkableArea = 0;

    static bool Includes(int areaMask) => (areaMask & (1 << WalkableArea)) != 0;

    /// <summary>The mesh queries run against; null when none is baked for the loaded scene.</summary>
    public static NavMeshData? activeData
    {
        get
        {
            var d = World.Current.Service<Holder>().data;
            return d != null && d.scene.isLoaded ? d : null;
        }
    }

    /// <summary>Bakes the given solids and makes the result the active mesh.</summary>
    public static NavMeshData Bake(IReadOnlyList<NavMeshBuildSource> sources, NavMeshBuildSettings? settings = null)
    {
        var data = NavMeshBuilder.Build(sources, settings);
        SetActive(data);
        return data;
    }

    public static void SetActive(NavMeshData? data) => World.Current.Service<Holder>().data = data;

    public static void RemoveAllNavMeshData() => SetActive(null);

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path)
    {
        var d = activeData;
        if (d == null)
        {
            path.ClearCorners();
            return false;
        }
        return d.CalculatePath(sourcePosition, targetPosition, path);
    }

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        if (Includes(areaMask)) return CalculatePath(sourcePosition, targetPosition, path);
        path.ClearCorners();
        return false;
    }

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        if (Includes(areaMask)) return SamplePosition(sourcePosition, out hit, maxDistance);
        hit = default;
        return false;
    }

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance)
    {
        var d = activeData;
        if (d == null)
        {
            hit = default;
            return false;
        }
        return d.SamplePosition(sourcePosition, out hit, maxDistance);
    }

    /// <summary>The active mesh's walkable patches as triangles (for a debug overlay); empty without a mesh.</summary>
    public static (Vector3[] vertices, int[] indices) CalculateTriangulation() =>
        activeData?.CalculateTriangulation() ?? (Array.Empty<Vector3>(), Array.Empty<int>());

    /// <summary>True when an edge of the mesh stops the straight line between the two points.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit)
    {
        var d = activeData;
        if (d == null)
        {
            hit = new NavMeshHit { position = sourcePosition, hit = true };
            return true;
        }
        return d.Raycast(sourcePosition, targetPosition, out hit);
    }
}
