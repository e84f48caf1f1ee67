namespace Vornak.Engine.Navigation;

/// <summary>Result of a navigation query: the point found on the mesh and how far it lies from the one asked about.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    /// <summary>A ray query stopped at an edge, or a sample found the mesh.</summary>
    public bool hit;
}
