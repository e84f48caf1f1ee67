namespace Vornak.Engine.Navigation;

/// <summary>
/// Moves every enabled agent once a frame, after the behaviours' Update and routines, so the
/// destinations they set this frame are walked in the same frame. Agents push gently apart first.
/// </summary>
internal sealed class NavAgentSystem
{
    readonly List<NavMeshAgent> agents = new(128);
    Vector3[] positions = new Vector3[128];
    Vector3[] pushes = new Vector3[128];
    int[] order = new int[128];
    int orderCount;

    public NavAgentSystem() => World.Current.AddAfterUpdate(Step);

    public int Count => agents.Count;

    public void Add(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
        orderCount = -1;
    }

    public void Remove(NavMeshAgent a)
    {
        agents.Remove(a);
        orderCount = -1;
    }

    void Step()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || agents.Count == 0) return;
        int n = agents.Count;
        if (positions.Length < n)
        {
            positions = new Vector3[n * 2];
            pushes = new Vector3[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            positions[i] = agents[i].Prepare();
            pushes[i] = Vector3.Zero;
        }
        Separate(n);
        for (int i = 0; i < n; i++)
        {
            try
            {
                agents[i].Advance(dt, pushes[i]);
            }
            catch (Exception e)
            {
                // One broken agent must not freeze every other one.
                Debug.LogError($"navigation agent on '{agents[i].gameObject.name}' failed: {e}");
                agents[i].ResetPath();
            }
        }
    }

    /// <summary>
    /// Two agents on course to meet within <see cref="NavMeshAgent.LookAhead"/> seconds each veer
    /// away from where the other will be, so people meeting in a yard pass shoulder to shoulder.
    /// </summary>
    void Anticipate(int i, int j, NavMeshAgent a, NavMeshAgent b, float dx, float dz, float reach)
    {
        var va = a.desiredVelocity;
        var vb = b.desiredVelocity;
        // Relative motion of a seen from b.
        float wx = va.X - vb.X, wz = va.Z - vb.Z;
        float wSq = wx * wx + wz * wz;
        if (wSq < 0.01f) return;
        float range = reach + NavMeshAgent.LookAhead * MathF.Sqrt(wSq);
        if (dx * dx + dz * dz > range * range) return;
        // Time of closest approach, with the offset between them at that time.
        float t = -(dx * wx + dz * wz) / wSq;
        if (t <= 0f || t > NavMeshAgent.LookAhead) return;
        float cx = dx + wx * t, cz = dz + wz * t;
        float cSq = cx * cx + cz * cz;
        if (cSq >= reach * reach) return;
        float c = MathF.Sqrt(cSq);
        Vector3 away;
        if (c < 0.05f)
        {
            // Dead ahead: both keep to their right.
            float w = MathF.Sqrt(wSq);
            away = new Vector3(wz / w, 0f, -wx / w);
        }
        else away = new Vector3(cx / c, 0f, cz / c);
        float urgency = (reach - c) / reach * (1f - t / NavMeshAgent.LookAhead) * NavMeshAgent.AvoidSpeed;
        pushes[i] += away * urgency;
        pushes[j] -= away * urgency;
    }

    /// <summary>Overlapping agents are pushed away from each other, harder the deeper they overlap.</summary>
    void Separate(int n)
    {
        // Agents sorted along X (nearly sorted already from the last frame, so this is cheap); only
        // pairs closer along X than anyone can reach within the look-ahead are looked at.
        if (order.Length < n) order = new int[n * 2];
        if (orderCount != n)
        {
            for (int k = 0; k < n; k++) order[k] = k;
            orderCount = n;
        }
        float window = PairWindow(n);
        SortAlongX(n);

        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            var a = agents[i];
            if (!a.Placed) continue;
            for (int q = k + 1; q < n; q++)
            {
                int j = order[q];
                if (positions[j].X - positions[i].X > window) break;
                var b = agents[j];
                if (!b.Placed) continue;
                float dy = positions[i].Y - positions[j].Y;
                if (MathF.Abs(dy) > MathF.Max(a.height, b.height)) continue;
                float dx = positions[i].X - positions[j].X, dz = positions[i].Z - positions[j].Z;
                float reach = a.radius + b.radius + NavMeshAgent.PersonalSpace;
                float dSq = dx * dx + dz * dz;
                if (dSq >= reach * reach)
                {
                    Anticipate(i, j, a, b, dx, dz, reach);
                    continue;
                }
                PushApart(i, j, dx, dz, dSq, reach);
            }
        }
    }

    /// <summary>How far apart along X two agents may be and still meet within the look-ahead.</summary>
    float PairWindow(int n)
    {
        float maxReach = 0f, maxSpeed = 0f;
        for (int k = 0; k < n; k++)
        {
            var a = agents[k];
            maxReach = MathF.Max(maxReach, a.radius);
            maxSpeed = MathF.Max(maxSpeed, a.desiredVelocity.Length());
        }
        return 2f * maxReach + NavMeshAgent.PersonalSpace + NavMeshAgent.LookAhead * 2f * maxSpeed;
    }

    /// <summary>An insertion sort of the agents along X: nearly sorted from the last frame, so this is cheap.</summary>
    void SortAlongX(int n)
    {
        for (int k = 1; k < n; k++)
        {
            int item = order[k];
            float x = positions[item].X;
            int m = k - 1;
            while (m >= 0 && positions[order[m]].X > x)
            {
                order[m + 1] = order[m];
                m--;
            }
            order[m + 1] = item;
        }
    }

    /// <summary>Pushes two overlapping agents apart, harder the deeper they overlap.</summary>
    void PushApart(int i, int j, float dx, float dz, float dSq, float reach)
    {
        float d = MathF.Sqrt(dSq);
        Vector3 dir;
        if (d < 1e-4f)
        {
            // Exactly on top of each other: split them along a fixed direction picked by order.
            dir = new Vector3(1f, 0f, 0f);
            d = 0f;
        }
        else dir = new Vector3(dx / d, 0f, dz / d);
        float strength = (reach - d) / reach * NavMeshAgent.SeparationSpeed;
        pushes[i] += dir * strength;
        pushes[j] -= dir * strength;
    }
}
