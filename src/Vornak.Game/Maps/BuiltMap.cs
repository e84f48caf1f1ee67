namespace Vornak.Game.Maps;

/// <summary>What the map builder made that the level needs: the start points, the spawn points and the map's data.</summary>
public sealed class BuiltMap
{
    public required MapData data;
    public readonly List<GameObject> startPoints = new();
    public readonly List<GameObject> spawnPoints = new();
    public NavMeshData? navMesh;
}
