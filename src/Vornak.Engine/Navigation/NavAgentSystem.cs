namespace Vornak.Engine;

/// <summary>
/// Moves every enabled agent once a frame, after the behaviours' Update and routines, so the
/// destinations they set this frame are walked in the same frame. Agents push gently apart first.
/// </summary>
internal sealed class NavAgentSystem
{
    readonly List<NavMeshAgent> agents = new(128);
    Vector3[] positions = new Vector3[128];
    Vector3[] pushes = new Vector3[128];

    public NavAgentSystem() => World.Current.AddAfterUpdate(Step);

    public int Count => agents.Count;

    public void Add(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    public void Remove(NavMeshAgent a) => agents.Remove(a);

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
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            if (!a.Placed) continue;
            for (int j = i + 1; j < n; j++)
            {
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
    }
}
