namespace Vornak.Engine.Navigation;

/// <summary>
/// How the navigation bake sees the level: the size of the agents it is built for and the grid it
/// samples the geometry on. Smaller cells follow walls and doorways more closely and cost more to bake.
/// </summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Agents keep this far from walls and ledges.</summary>
    public float agentRadius = 0.5f;
    /// <summary>Free height needed above a floor for it to count as walkable.</summary>
    public float agentHeight = 2f;
    /// <summary>Steepest walkable surface, in degrees.</summary>
    public float agentSlope = 45f;
    /// <summary>Highest step an agent walks up or down without a ramp (stairs, kerbs).</summary>
    public float agentClimb = 0.5f;
    /// <summary>Width of a grid cell in metres.</summary>
    public float cellSize = 0.25f;
    /// <summary>Empty border added around the geometry's bounds (0 is fine; it only pads the grid).</summary>
    public float boundsPadding = 0f;

    public NavMeshBuildSettings Clone() => (NavMeshBuildSettings)MemberwiseClone();

    /// <summary>Throws with a clear message when a value cannot give a usable mesh.</summary>
    public void Validate()
    {
        if (!(cellSize >= 0.05f && cellSize <= 4f)) throw new ArgumentException($"navigation cell size {cellSize} must lie between 0.05 and 4 m");
        if (!(agentRadius >= 0f && agentRadius <= 10f)) throw new ArgumentException($"navigation agent radius {agentRadius} must lie between 0 and 10 m");
        if (!(agentHeight > 0f && agentHeight <= 20f)) throw new ArgumentException($"navigation agent height {agentHeight} must lie between 0 and 20 m");
        if (!(agentSlope >= 0f && agentSlope < 90f)) throw new ArgumentException($"navigation slope {agentSlope} must lie between 0 and 90 degrees");
        if (!(agentClimb >= 0f && agentClimb <= agentHeight)) throw new ArgumentException($"navigation step height {agentClimb} must lie between 0 and the agent height");
        if (!(boundsPadding >= 0f && boundsPadding <= 100f)) throw new ArgumentException($"navigation bounds padding {boundsPadding} must lie between 0 and 100 m");
    }
}
