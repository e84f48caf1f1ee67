namespace Vornak.Game.Autoplay;

/// <summary>
/// The places the bot means to look for enemies: the map's spawn points when the scene names them
/// (a player learns where enemies come from), otherwise spots spread over the walkable ground. It
/// goes to the nearest place it has not seen lately; once all are seen it starts the round again.
/// </summary>
public sealed class BotMap
{
    readonly List<Vector3> places = new();
    readonly List<bool> seen = new();
    /// <summary>Places closer than this to the bot are not worth walking to.</summary>
    public float minimumTrip = 6f;

    public int Count => places.Count;

    /// <summary>The place handed out last by <see cref="Next"/>.</summary>
    public Vector3 LastPlace { get; private set; }

    /// <summary>Learns the scene's places afresh: the given spawn points, or the walkable ground.</summary>
    public void Learn(IReadOnlyList<Vector3>? spawnPoints)
    {
        places.Clear();
        seen.Clear();
        if (spawnPoints != null && spawnPoints.Count > 0)
        {
            foreach (var p in spawnPoints) Add(p);
            return;
        }
        var (vertices, _) = NavMesh.CalculateTriangulation();
        // About forty spots over the ground, each at least a few metres from the others.
        int step = Math.Max(1, vertices.Length / 200);
        for (int i = 0; i < vertices.Length && places.Count < 40; i += step)
        {
            var v = vertices[i];
            bool near = false;
            foreach (var p in places)
                if (Vector3.DistanceSquared(p, v) < 100f) { near = true; break; }
            if (!near) Add(v);
        }
    }

    void Add(Vector3 p)
    {
        places.Add(p);
        seen.Add(false);
    }

    /// <summary>The nearest place not seen in this round; false when the map has none.</summary>
    public bool Next(Vector3 from, out Vector3 place)
    {
        place = default;
        if (places.Count == 0) return false;
        for (int round = 0; round < 2; round++)
        {
            float best = float.MaxValue;
            int bi = -1;
            for (int i = 0; i < places.Count; i++)
            {
                if (seen[i]) continue;
                float d = Vector3.DistanceSquared(Flat(places[i]), Flat(from));
                if (d < minimumTrip * minimumTrip) { seen[i] = true; continue; }
                if (d < best) { best = d; bi = i; }
            }
            if (bi >= 0)
            {
                place = LastPlace = places[bi];
                return true;
            }
            for (int i = 0; i < seen.Count; i++) seen[i] = false;
        }
        return false;
    }

    /// <summary>The place nearest to <paramref name="p"/> across the ground, when one lies within <paramref name="within"/>.</summary>
    public bool Nearest(Vector3 p, float within, out Vector3 place)
    {
        place = default;
        float best = within * within;
        bool found = false;
        foreach (var q in places)
        {
            float dx = q.X - p.X, dz = q.Z - p.Z;
            float d = dx * dx + dz * dz;
            if (d < best) (best, place, found) = (d, q, true);
        }
        return found;
    }

    /// <summary>Marks the place last handed out as seen (reached, or found to lead nowhere).</summary>
    public void MarkSeen() => MarkSeen(LastPlace);

    /// <summary>Marks the place nearest to <paramref name="p"/> as seen.</summary>
    public void MarkSeen(Vector3 p)
    {
        float best = float.MaxValue;
        int bi = -1;
        for (int i = 0; i < places.Count; i++)
        {
            float d = Vector3.DistanceSquared(places[i], p);
            if (d < best) { best = d; bi = i; }
        }
        if (bi >= 0) seen[bi] = true;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
