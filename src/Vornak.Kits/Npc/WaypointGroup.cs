namespace Vornak.Kits.Npc;

/// <summary>A patrol route: an ordered list of waypoint positions, usually the group's children.</summary>
public sealed class WaypointGroup : Behaviour
{
    public List<Transform> wayPoints = new();

    /// <summary>Adds a waypoint child at a world position and appends it to the route.</summary>
    public Transform AddWaypoint(Vector3 position)
    {
        var go = new GameObject("Waypoint" + (wayPoints.Count + 1), transform);
        go.transform.position = position;
        wayPoints.Add(go.transform);
        return go.transform;
    }

    /// <summary>The route taken from the group's children, in their order (scene builders call it).</summary>
    public void CollectChildren()
    {
        wayPoints.Clear();
        for (int i = 0; i < transform.childCount; i++) wayPoints.Add(transform.GetChild(i));
    }
}
