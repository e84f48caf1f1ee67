namespace Vornak.Game.Npc;

/// <summary>
/// Lays a dead soldier on the ground. The body topples about its middle, which would leave it lying
/// in the air at waist height (or, on a slope or a roof's edge, half in the floor); while it falls
/// and settles, this keeps the lowest point of the figure on the floor found under it when it died.
/// It wakes at the death and sleeps once the body lies still, so the living pay nothing.
/// </summary>
public sealed class NpcFallenBody : Behaviour
{
    /// <summary>What the body can lie on: the default layer and the level.</summary>
    public int groundMask = (1 << GameLayers.Default) | (1 << GameLayers.Level);
    /// <summary>Seconds after the death until the body lies still (the topple takes 0.6 s).</summary>
    public float settleTime = 1.2f;

    // Filled at the death (the figure is complete by then); made at the start so a death allocates nothing.
    readonly List<MeshRenderer> parts = new(64);
    float groundY, wokeAt;
    static readonly Vector3[] Corners =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    };

    /// <summary>Finds the floor under the body and starts laying it down.</summary>
    public void Begin()
    {
        var from = transform.position + Vec3.Up * 0.3f;
        if (!Physics.Raycast(from, -Vec3.Up, out var hit, 4f, groundMask, QueryTriggerInteraction.Ignore)) return;
        groundY = hit.point.Y;
        if (parts.Count == 0) gameObject.GetComponentsInChildren(parts);
        wokeAt = Time.time;
        enabled = true;
    }

    protected override void LateUpdate()
    {
        float low = Lowest();
        if (low < float.MaxValue) transform.position += Vec3.Up * (groundY - low);
        if (Time.time > wokeAt + settleTime) enabled = false;
    }

    /// <summary>The lowest point of the figure's boxes (its round parts sit inside them).</summary>
    float Lowest()
    {
        float low = float.MaxValue;
        foreach (var r in parts)
        {
            if (!r || !r.gameObject.activeInHierarchy || !ReferenceEquals(r.mesh, Mesh.Cube)) continue;
            var t = r.transform;
            foreach (var c in Corners) low = MathF.Min(low, t.TransformPoint(c).Y);
        }
        return low;
    }
}
