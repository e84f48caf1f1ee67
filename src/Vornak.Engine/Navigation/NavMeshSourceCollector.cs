namespace Vornak.Engine.Navigation;

/// <summary>
/// Gathers a scene's box colliders as navigation build sources. Triggers, disabled colliders and
/// inactive objects are left out, as are layers outside the mask, so characters (capsules) and
/// pickups never shape the mesh.
/// </summary>
public static class NavMeshSourceCollector
{
    /// <summary>
    /// Adds a source per live box collider on a layer in <paramref name="layerMask"/>. Colliders on a
    /// layer in <paramref name="obstacleMask"/> (or under a <see cref="NavMeshModifier"/> saying so)
    /// are solid but not walkable.
    /// </summary>
    public static List<NavMeshBuildSource> CollectBoxColliders(int layerMask, int obstacleMask = 0, List<NavMeshBuildSource>? into = null)
    {
        var list = into ?? new List<NavMeshBuildSource>();
        foreach (var box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            if (!box.enabled || box.isTrigger) continue;
            var go = box.gameObject;
            int bit = 1 << go.layer;
            if ((layerMask & bit) == 0) continue;
            var modifier = go.GetComponentInParent<NavMeshModifier>();
            if (modifier != null && modifier.ignoreFromBuild) continue;
            bool walkable = (obstacleMask & bit) == 0 && (modifier == null || !modifier.notWalkable);
            var t = box.transform;
            var size = Vector3.Abs(box.size * t.lossyScale);
            list.Add(NavMeshBuildSource.Box(t.TransformPoint(box.center), size, t.rotation, walkable));
        }
        return list;
    }

    /// <summary>Collects the scene's box colliders on <paramref name="layerMask"/> and bakes the active mesh from them.</summary>
    public static NavMeshData BakeScene(int layerMask, NavMeshBuildSettings? settings = null, int obstacleMask = 0)
    {
        var sources = CollectBoxColliders(layerMask, obstacleMask);
        return NavMesh.Bake(sources, settings);
    }
}
