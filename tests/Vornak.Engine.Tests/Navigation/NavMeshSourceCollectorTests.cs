/*
 * Checks how box colliders in a scene become sources for the navigation mesh. The Box helper
 * places objects on chosen layers, the collector turns those its mask covers into sources, and the
 * tests look at these sources and then probe the baked mesh. Each test starts in a fresh world, so
 * only its own boxes can be collected.
 */
namespace Vornak.Engine.Tests.Navigation;

public class NavMeshSourceCollectorTests
{
    /// <summary>
    /// Must be the index of the layer named "Level": boxes are placed by this number but collected
    /// by that name.
    /// </summary>
    const int Level = 10;

    public NavMeshSourceCollectorTests() => Physics.TestLayers.FreshWorld();

    /// <summary>
    /// The scale doubles as the size in metres. With a parent, position and rotation are still
    /// world values while the scale is local.
    /// </summary>
    static GameObject Box(string name, Vector3 position, Vector3 scale, int layer, Quaternion? rotation = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.position = position;
        go.transform.rotation = rotation ?? Quaternion.Identity;
        go.transform.localScale = scale;
        go.AddComponent<BoxCollider>();
        return go;
    }

    [Fact]
    public void SceneCollidersOnTheLevelLayersShapeTheMesh()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Level);
        Box("wall", new Vector3(0, 1.5f, 0), new Vector3(0.3f, 3, 20), Level);
        // Not level geometry: a trigger volume, a character's box and a switched-off wall.
        Box("trigger", new Vector3(-5, 1.5f, 0), new Vector3(0.3f, 3, 40), Level).GetComponent<BoxCollider>()!.isTrigger = true;
        Box("npc box", new Vector3(5, 1, 0), new Vector3(0.3f, 2, 40), LayerMask.NameToLayer("NPC"));
        Box("off", new Vector3(-8, 1.5f, 0), new Vector3(0.3f, 3, 40), Level).SetActive(false);

        var sources = NavMeshSourceCollector.CollectBoxColliders(LayerMask.GetMask("Level"));
        Assert.Equal(2, sources.Count);
        var ground = sources.Single(s => s.size.X > 30);
        Assert.Equal(new Vector3(40, 1, 40), ground.size);

        NavMeshSourceCollector.BakeScene(LayerMask.GetMask("Level"));
        var path = new NavMeshPath();
        // The trigger, the character's box and the switched-off wall all lie between start and
        // goal and span the ground's full 40 m, so if one were collected no complete path would
        // exist.
        Assert.True(NavMesh.CalculatePath(new Vector3(-10, 0, 0), new Vector3(10, 0, 0), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.True(path.Length() > 24f, "the path must go round the wall");
    }

    [Fact]
    public void ScaledChildBoxesAndObstacleLayersAreTakenAsTheyStand()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Level);
        var building = new GameObject("building");
        building.transform.position = new Vector3(10, 0, 0);
        building.transform.rotation = Quat.Euler(0, 90, 0);
        building.transform.localScale = new Vector3(2, 1, 1);
        // A 3 x 3 x 3 block as a child: 6 m long along the building's x, which the turn lays along world z.
        var block = Box("block", Vector3.Zero, Vector3.One, Level, parent: building.transform);
        block.transform.localPosition = new Vector3(0, 1.5f, 0);
        block.transform.localRotation = Quaternion.Identity;
        block.transform.localScale = new Vector3(3, 3, 3);
        var crate = Box("crate", new Vector3(-10, 0.5f, 0), new Vector3(3, 1, 3), LayerMask.NameToLayer("Default"));

        // The crate's layer is in both masks: the first lets it be collected, the second keeps its
        // top from becoming floor.
        var sources = NavMeshSourceCollector.CollectBoxColliders(LayerMask.GetMask("Level", "Default"), obstacleMask: LayerMask.GetMask("Default"));
        NavMesh.Bake(sources);

        var blockSource = sources.Single(s => s.center.X > 5);
        // The size includes the parent's scale, 3 * 2 = 6, and is measured along the box's own x,
        // before the turn.
        Assert.Equal(6f, blockSource.size.X, 0.01f);
        // Turned by 90 degrees, the 6 m reach from z = -3 to 3, so z = 2.2 is on the roof only if
        // both scale and turn were applied.
        Assert.True(NavMesh.SamplePosition(new Vector3(10, 3.2f, 2.2f), out var roof, 0.5f), "the block's roof reaches 3 m along world z");
        Assert.Equal(3f, roof.position.Y, 0.01f);
        Assert.False(NavMesh.SamplePosition(new Vector3(-10, 1.2f, 0), out _, 0.5f), "an obstacle layer's top is not walkable");
        // The crate is the only box on this layer, so leaving it out must give an empty list.
        crate.AddComponent<NavMeshModifier>().ignoreFromBuild = true;
        Assert.Empty(NavMeshSourceCollector.CollectBoxColliders(LayerMask.GetMask("Default")));
    }
}
