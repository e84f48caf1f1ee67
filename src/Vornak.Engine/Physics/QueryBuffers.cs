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
}
