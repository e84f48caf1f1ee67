namespace Vornak.Kits.Npc;

/// <summary>
/// Which way a dying body falls: the way the killing hit pushed it, unless a wall, a crate or the
/// player stands within a body's length that way; then the nearest way round that is clear, and in
/// a corner with no clear way the one with the most room. A body that fell into a wall would lie
/// half inside it; one that fell onto the player would cover the view.
/// </summary>
public static class FallDirection
{
    // Turns from the push, in the order they are tried: nearest first, straight back last.
    static readonly float[] Turns = { 0f, 35f, -35f, 70f, -70f, 110f, -110f, 150f, -150f, 180f };
    /// <summary>Heights above the pivot the room is measured at: the knees, the chest and the head of the fallen body pass there.</summary>
    static readonly float[] Heights = { 0.25f, 0.8f };
    const float BodyRadius = 0.5f;

    /// <summary>
    /// A level unit direction from <paramref name="pivot"/> (where the body turns, near its feet)
    /// with <paramref name="length"/> metres of room, starting from <paramref name="push"/>.
    /// </summary>
    public static Vector3 Pick(Vector3 pivot, Vector3 push, float length, int mask)
    {
        var flat = new Vector3(push.X, 0f, push.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vec3.Forward;
        var best = flat;
        float most = -1f;
        foreach (float turn in Turns)
        {
            var dir = Vector3.Transform(flat, Quat.AngleAxis(turn, Vec3.Up));
            float room = Room(pivot, dir, length, mask);
            if (room >= length) return dir;
            if (room > most)
            {
                most = room;
                best = dir;
            }
        }
        return best;
    }

    static float Room(Vector3 pivot, Vector3 dir, float length, int mask)
    {
        float room = length;
        foreach (float h in Heights)
        {
            // Slanting down as the falling body does, so a low wall or a rail counts too.
            var from = pivot + Vec3.Up * (h + 0.3f);
            // As wide as the body with its arms flung out, so it does not lie an arm into a wall or the player.
            if (Physics.SphereCast(from, BodyRadius, dir, out var hit, length, mask, QueryTriggerInteraction.Ignore)) room = MathF.Min(room, hit.distance);
        }
        return room;
    }
}
