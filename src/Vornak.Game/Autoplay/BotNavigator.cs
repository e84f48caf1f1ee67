namespace Vornak.Game.Autoplay;

/// <summary>
/// Finds the way over the navigation mesh (the map the bot knows) and says which way to walk next:
/// towards the next corner of the path, planned again now and then and whenever the goal changes.
/// </summary>
public sealed class BotNavigator
{
    readonly NavMeshPath path = new();
    int corner;
    float plannedAt = -100f;
    Vector3 goal;
    public bool hasGoal;

    /// <summary>How close (flat distance) a corner must be to count as reached.</summary>
    public float cornerReach = 0.7f;
    public float replanSeconds = 1.5f;

    public Vector3 Goal => goal;

    public void SetGoal(Vector3 g)
    {
        if (hasGoal && Flat(g - goal).LengthSquared() < 1f) return;
        goal = g;
        hasGoal = true;
        plannedAt = -100f;
    }

    public void Clear()
    {
        hasGoal = false;
        path.ClearCorners();
        corner = 0;
    }

    /// <summary>True when the goal is reached or cannot be reached from here.</summary>
    public bool Arrived(Vector3 feet) => hasGoal && Flat(goal - feet).Length() < cornerReach * 2f;

    /// <summary>The flat unit direction to walk in, or zero when there is no way (or no goal).</summary>
    public Vector3 Steer(Vector3 feet, out bool noPath)
    {
        noPath = false;
        if (!hasGoal) return Vector3.Zero;
        if (Time.time > plannedAt + replanSeconds)
        {
            plannedAt = Time.time;
            var from = NavMesh.SamplePosition(feet, out var a, 3f) ? a.position : feet;
            var to = NavMesh.SamplePosition(goal, out var b, 6f) ? b.position : goal;
            if (!NavMesh.CalculatePath(from, to, path) || path.cornerCount == 0 || path.status == NavMeshPathStatus.PathInvalid)
            {
                noPath = true;
                return Vector3.Zero;
            }
            corner = 0;
        }
        while (corner < path.cornerCount && Flat(path.GetCorner(corner) - feet).Length() < cornerReach) corner++;
        if (corner >= path.cornerCount)
        {
            var rest = Flat(goal - feet);
            return rest.LengthSquared() > 0.01f ? Vector3.Normalize(rest) : Vector3.Zero;
        }
        var d = Flat(path.GetCorner(corner) - feet);
        return d.LengthSquared() > 1e-4f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
