namespace Vornak.Engine.Physics;

/// <summary>
/// A physics world's reused query buffers: the scratch lists the tree visitors fill, and the arrays
/// handed back by the all-hits queries, one per result count, so a query allocates nothing.
/// </summary>
internal sealed class QueryBuffers
{
    public RaycastHit[] hits = new RaycastHit[64];
    public Collider[] colliders = new Collider[64];
    public readonly RaycastHit[][] hitArrays = new RaycastHit[65][];
    public readonly Collider[][] colliderArrays = new Collider[65][];
    // Which of the arrays above (by result count, bit n - 1) hold results since they were last emptied.
    ulong hitArraysFilled, colliderArraysFilled;

    public void FilledHits(int n) => hitArraysFilled |= 1UL << (n - 1);

    public void FilledColliders(int n) => colliderArraysFilled |= 1UL << (n - 1);

    /// <summary>
    /// Empties every buffer that still names colliders. A result array is kept until a query finds
    /// the same number again, which for a rare count (a grenade's blast over half a street) may be
    /// never: the colliders in it, and through their objects the whole scene they came from, would
    /// outlive that scene. Called at the first query after colliders have left the world.
    /// </summary>
    public void ForgetColliders()
    {
        Empty(hitArrays, ref hitArraysFilled);
        Empty(colliderArrays, ref colliderArraysFilled);
        Array.Clear(hits);
        Array.Clear(colliders);
    }

    static void Empty<T>(T[][] arrays, ref ulong filled)
    {
        for (int n = 1; filled != 0; n++, filled >>= 1)
            if ((filled & 1) != 0) Array.Clear(arrays[n]);
    }
}
