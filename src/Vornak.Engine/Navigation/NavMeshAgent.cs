namespace Vornak.Engine.Navigation;

/// <summary>
/// Walks its object over the baked navigation mesh: set a destination and the agent plans a path,
/// speeds up to <see cref="speed"/>, turns towards where it goes, rounds the path's corners, slows
/// down to stop at the end, and never leaves the walkable floor. Agents keep a little apart.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Extra gap agents try to keep beyond touching.</summary>
    internal const float PersonalSpace = 0.15f;
    /// <summary>How fast (m/s) two fully overlapping agents are pushed apart.</summary>
    internal const float SeparationSpeed = 2f;
    /// <summary>How far ahead (seconds) agents look for others they are about to walk into.</summary>
    internal const float LookAhead = 1.2f;
    /// <summary>Strongest sideways veer (m/s) to avoid an agent straight ahead.</summary>
    internal const float AvoidSpeed = 4f;
    const float RepathInterval = 0.5f;
    const float CornerReach = 0.1f;

    public float speed = 3.5f;
    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed = 120f;
    public float acceleration = 8f;
    /// <summary>The agent counts as arrived this far from the end of its path.</summary>
    public float stoppingDistance;
    /// <summary>Slow down so as to come to rest at the end of the path instead of running past it.</summary>
    public bool autoBraking = true;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>Height of the object's origin above the floor it stands on.</summary>
    public float baseOffset;
    /// <summary>The agent writes its position into the transform; when off, read <see cref="nextPosition"/>.</summary>
    public bool updatePosition = true;
    /// <summary>The agent turns the transform to face where it walks.</summary>
    public bool updateRotation = true;

    NavMeshData? mesh;
    int meshVersion = -1;
    int cell = -1;
    Vector3 simPosition;
    Vector3 lastWritten;
    bool located;

    readonly NavMeshPath path = new();
    int corner;
    /// <summary>Path length from the corner being steered for to the end.</summary>
    float beyondCorner;
    bool followingPath;
    Vector3 requested;
    bool stopped;
    Vector3 vel, desired;
    float repathAt;

    // ---- lifecycle -------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        World.Current.Service<NavAgentSystem>().Add(this);
        simPosition = Feet();
        located = false;
        Locate();
    }

    protected internal override void OnDisable()
    {
        World.Current.Service<NavAgentSystem>().Remove(this);
        ResetPath();
        vel = Vector3.Zero;
    }

    // ---- state -------------------------------------------------------------------------------------

    /// <summary>True when the agent stands on the active mesh.</summary>
    public bool isOnNavMesh => isActiveAndEnabled && Locate();

    /// <summary>The point the agent was sent to (the end of its path once planned).</summary>
    public Vector3 destination
    {
        get => followingPath && path.cornerCount > 0 ? path.GetCorner(path.cornerCount - 1) : requested;
        set => SetDestination(value);
    }

    public bool hasPath => followingPath;

    /// <summary>Paths are planned at once, inside <see cref="SetDestination"/>, so none is ever waiting.</summary>
    public bool pathPending => false;

    public NavMeshPathStatus pathStatus => followingPath ? path.status : NavMeshPathStatus.PathInvalid;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float remainingDistance
    {
        get
        {
            if (!followingPath) return 0f;
            return Flat(path.GetCorner(corner) - simPosition).Length() + beyondCorner;
        }
    }

    public bool isStopped
    {
        get => stopped;
        set => stopped = value;
    }

    /// <summary>Stops walking (the path is kept); <see cref="Resume"/> walks on.</summary>
    public void Stop() => stopped = true;

    public void Resume() => stopped = false;

    public Vector3 velocity
    {
        get => vel;
        set => vel = IsFinite(value) ? Flat(value) : Vector3.Zero;
    }

    /// <summary>The velocity the agent wants this frame: towards the next corner at its speed.</summary>
    public Vector3 desiredVelocity => desired;

    /// <summary>The corner the agent is heading for (its own position without a path).</summary>
    public Vector3 steeringTarget => followingPath ? path.GetCorner(corner) : simPosition;

    /// <summary>Where the agent stands on the floor (its simulated position when it does not drive the transform).</summary>
    public Vector3 nextPosition
    {
        get => simPosition;
        set => Warp(value);
    }

    public Vector3 pathEndPosition => followingPath ? path.GetCorner(path.cornerCount - 1) : simPosition;

    /// <summary>Copies the current path into <paramref name="result"/>.</summary>
    public void GetPath(NavMeshPath result) => result.CopyFrom(path);

    internal bool Placed => cell >= 0 && isActiveAndEnabled;

    // ---- commands ----------------------------------------------------------------------------------

    /// <summary>
    /// Plans a path to <paramref name="target"/> and starts along it. False when the agent is not on
    /// a mesh or no mesh lies near the target; the agent then has no path. An unreachable target
    /// gives a partial path to the nearest reachable point.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsFinite(target))
        {
            Debug.LogWarning($"NavMeshAgent on '{gameObject.name}': destination {target} is not a point");
            return false;
        }
        requested = target;
        if (!isOnNavMesh || mesh == null)
        {
            ResetPath();
            return false;
        }
        if (!mesh.PlanFrom(cell, simPosition, target, path))
        {
            ResetPath();
            return false;
        }
        SetCorner(path.cornerCount > 1 ? 1 : 0);
        followingPath = true;
        repathAt = Time.time + RepathInterval;
        return true;
    }

    /// <summary>Plans a path from the agent to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        result.ClearCorners();
        return isOnNavMesh && mesh != null && mesh.PlanFrom(cell, simPosition, target, result);
    }

    public void ResetPath()
    {
        followingPath = false;
        path.ClearCorners();
        corner = 0;
        beyondCorner = 0f;
        desired = Vector3.Zero;
    }

    /// <summary>
    /// Moves the agent to a point at once. True when the point is on (or within a metre of) the mesh;
    /// otherwise the object is moved there anyway and the agent is off the mesh until moved back.
    /// </summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!IsFinite(newPosition))
        {
            Debug.LogWarning($"NavMeshAgent on '{gameObject.name}': cannot warp to {newPosition}");
            return false;
        }
        ResetPath();
        vel = Vector3.Zero;
        mesh = NavMesh.activeData;
        meshVersion = mesh?.version ?? -1;
        var onMesh = newPosition;
        cell = mesh?.Locate(newPosition, NavMeshData.StartSearchRadius, out onMesh) ?? -1;
        located = true;
        simPosition = cell >= 0 ? onMesh : newPosition;
        WriteTransform();
        if (cell < 0) lastWritten = Feet();
        return cell >= 0;
    }

    /// <summary>Shifts the agent over the floor by <paramref name="offset"/> (sliding along edges, never through them).</summary>
    public void Move(Vector3 offset)
    {
        if (!IsFinite(offset) || !isOnNavMesh || mesh == null) return;
        simPosition = mesh.grid.MoveAlong(cell, simPosition, simPosition + offset, out cell);
        WriteTransform();
    }

    // ---- per frame (NavAgentSystem) ------------------------------------------------------------

    /// <summary>Finds the agent's floor after the mesh changed or something else moved the object.</summary>
    bool Locate()
    {
        var data = NavMesh.activeData;
        bool moved = updatePosition && Vector3.DistanceSquared(Feet(), lastWritten) > 1e-8f;
        if (located && data == mesh && (data?.version ?? -1) == meshVersion && !moved) return cell >= 0;
        mesh = data;
        meshVersion = data?.version ?? -1;
        located = true;
        var from = updatePosition ? Feet() : simPosition;
        var onMesh = from;
        cell = data?.Locate(from, NavMeshData.StartSearchRadius, out onMesh) ?? -1;
        if (cell >= 0)
        {
            simPosition = onMesh;
            WriteTransform();
        }
        else
        {
            simPosition = from;
            lastWritten = Feet();
            ResetPath();
        }
        return cell >= 0;
    }

    internal Vector3 Prepare()
    {
        Locate();
        return simPosition;
    }

    internal void Advance(float dt, Vector3 push)
    {
        if (cell < 0 || mesh == null)
        {
            vel = desired = Vector3.Zero;
            return;
        }
        var pos = simPosition;
        desired = Vector3.Zero;
        Vector3 toSteer = Vector3.Zero;
        bool finalLeg = false;
        if (followingPath && !stopped) toSteer = Steer(pos, dt, out finalLeg);

        var target = desired + push;
        vel = Vec3.MoveTowards(vel, target, MathF.Max(acceleration, 0f) * dt);
        var move = vel * dt;
        // Land exactly on the end instead of stepping past it.
        if (finalLeg && followingPath && move.LengthSquared() >= toSteer.LengthSquared() && stoppingDistance <= 0.01f && push == Vector3.Zero)
            move = toSteer;
        if (move.LengthSquared() > 1e-12f) Walk(pos, move, dt);
        else simPosition = new Vector3(pos.X, mesh.grid.Height(cell, pos.X, pos.Z), pos.Z);

        if (updateRotation) Face(dt);
        WriteTransform();
    }

    /// <summary>
    /// Passes the corners already reached and sets the velocity the agent wants towards the next one
    /// (braking on the last leg), or arrives; returns the flat way to that corner.
    /// </summary>
    Vector3 Steer(Vector3 pos, float dt, out bool finalLeg)
    {
        while (corner < path.cornerCount - 1 && Flat(path.GetCorner(corner) - pos).Length() <= MathF.Max(CornerReach, speed * dt))
            SetCorner(corner + 1);
        var toSteer = Flat(path.GetCorner(corner) - pos);
        finalLeg = corner == path.cornerCount - 1;
        float left = remainingDistance;
        if (finalLeg && left <= MathF.Max(stoppingDistance, 0.01f))
        {
            Arrive();
        }
        else
        {
            float s = MathF.Max(0f, speed);
            if (autoBraking && finalLeg)
                s = MathF.Min(s, MathF.Sqrt(2f * MathF.Max(acceleration, 0.01f) * MathF.Max(0f, left - stoppingDistance)));
            float dist = toSteer.Length();
            if (dist > 1e-5f) desired = toSteer / dist * s;
        }
        return toSteer;
    }

    /// <summary>Moves along the floor by <paramref name="move"/>, as far as the walls let it.</summary>
    void Walk(Vector3 pos, Vector3 move, float dt)
    {
        var next = mesh!.grid.MoveAlong(cell, pos, pos + move, out cell);
        var actual = Flat(next - pos);
        // Held up (pushed against a wall, off the planned line): plan again from here now and then.
        // Sliding a little along an edge is normal and needs no new plan.
        var flatMove = Flat(move);
        bool heldUp = Vector3.Dot(actual, flatMove) < 0.5f * flatMove.LengthSquared();
        if (followingPath && heldUp && Time.time >= repathAt)
        {
            repathAt = Time.time + RepathInterval;
            simPosition = next;
            if (mesh.PlanFrom(cell, next, requested, path)) SetCorner(path.cornerCount > 1 ? 1 : 0);
            else ResetPath();
        }
        vel = actual / dt;
        simPosition = next;
    }

    /// <summary>Faces the way the path leads; being jostled by others does not turn an agent round.</summary>
    void Face(float dt)
    {
        var face = desired;
        if (face.LengthSquared() > 0.01f)
        {
            var want = Quat.LookRotation(Flat(face), Vec3.Up);
            transform.rotation = Quat.RotateTowards(transform.rotation, want, angularSpeed * dt);
        }
    }

    void SetCorner(int index)
    {
        corner = index;
        float sum = 0f;
        for (int i = index + 1; i < path.cornerCount; i++) sum += Vector3.Distance(path.GetCorner(i - 1), path.GetCorner(i));
        beyondCorner = sum;
    }

    void Arrive()
    {
        ResetPath();
        desired = Vector3.Zero;
    }

    void WriteTransform()
    {
        if (!updatePosition) return;
        transform.position = simPosition + new Vector3(0f, baseOffset, 0f);
        lastWritten = Feet();
    }

    Vector3 Feet() => transform.position - new Vector3(0f, baseOffset, 0f);

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
