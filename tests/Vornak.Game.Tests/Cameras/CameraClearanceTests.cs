using Vornak.Game.Cameras;
using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Cameras;

/// <summary>
/// Pressed against a wall or a soldier, in first or third person, the view never has its near plane
/// inside them: every frame the sphere around the eye that holds the near plane's corners touches
/// neither the level's boxes nor a soldier's capsule.
/// </summary>
public class CameraClearanceTests
{
    const int Walls = 1 << 10, Soldiers = 1 << 13;

    readonly HeadlessHost host = new();
    readonly PlayerRig rig;

    public CameraClearanceTests()
    {
        World.Reset();
        host = new HeadlessHost();
        Cursor.lockState = CursorLockMode.Locked;
        Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        rig = PlayerRig.Build(Vector3.Zero, 0f, new[] { new WeaponSpec("AssaultRifle", WeaponKind.Rifle, 24f, 1f, 30, 90) });
        var cam = rig.cameraObj.AddComponent<CameraControl>();
        cam.playerObj = rig.player;
        cam.Tuning = cam.Tuning with { offset = new Vector2(-0.45f, 0.55f) };
        cam.characterComponent = rig.model;
    }

    static InputState Raw => World.Current.Input;

    static void Block(string name, Vector3 centre, Vector3 size)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name);
        go.layer = 10;
        go.transform.position = centre;
        go.transform.localScale = size;
    }

    /// <summary>A soldier's body as the level has it: one capsule on the NPC layer, its origin 0.9 m above its feet.</summary>
    void Soldier(Vector3 feet)
    {
        var go = new GameObject("Soldier") { layer = 13 };
        go.transform.position = feet + Vec3.Up * 0.9f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.radius = 0.32f;
        // As every soldier does once it is up: its body lets the player's capsule through.
        Physics.IgnoreCollision(capsule, rig.controller);
    }

    public enum Press { LeanIntoWall, WalkIntoSoldier, ThirdPersonInCorner }

    [Theory]
    [InlineData(Press.LeanIntoWall)]
    [InlineData(Press.WalkIntoSoldier)]
    [InlineData(Press.ThirdPersonInCorner)]
    public void The_near_plane_stays_out_of_walls_and_soldiers(Press press)
    {
        switch (press)
        {
            case Press.LeanIntoWall:
                // A wall just right of the body's capsule; leaning right would put the eye 0.6 m into it.
                Block("Wall Right", new Vector3(0.55f, 2f, 0f), new Vector3(0.2f, 4f, 6f));
                break;
            case Press.WalkIntoSoldier:
                // Soldiers let the player's capsule through: walking on puts the eye inside the head.
                Soldier(new Vector3(0f, 0f, 1.2f));
                break;
            case Press.ThirdPersonInCorner:
                // Backed into the end of a narrow alley: the orbit and the shoulder offset both reach into walls.
                Block("Wall Behind", new Vector3(0f, 2f, -0.6f), new Vector3(6f, 4f, 0.2f));
                Block("Wall Left", new Vector3(-0.6f, 2f, 0f), new Vector3(0.2f, 4f, 6f));
                Block("Wall Right", new Vector3(0.6f, 2f, 0f), new Vector3(0.2f, 4f, 6f));
                break;
        }
        host.RunSeconds(1.2);
        switch (press)
        {
            case Press.LeanIntoWall: Raw.SetKey(KeyCode.E, true); break;
            case Press.WalkIntoSoldier: Raw.SetKey(KeyCode.W, true); break;
            default:
                Raw.SetKey(KeyCode.V, true);
                host.RunFrame();
                Raw.SetKey(KeyCode.V, false);
                break;
        }

        var camera = rig.camera;
        float reach = CameraClearance.NearPlaneReach(camera.nearClipPlane, camera.fieldOfView, Screen.width / (float)Screen.height);
        int bad = 0;
        string first = "";
        for (int frame = 0; frame < 90; frame++)
        {
            host.RunFrame();
            var eye = camera.transform.position;
            var touching = Physics.OverlapSphere(eye, reach, Walls | Soldiers, QueryTriggerInteraction.Ignore);
            if (touching.Length == 0) continue;
            if (bad++ == 0) first = $"frame {frame}: eye {eye} in '{touching[0].gameObject.name}'";
        }
        Assert.True(bad == 0, $"{press}: the near plane was inside for {bad} frames, first at {first}");
        // And the view still goes where it is asked as far as it can: a lean still leans.
        var offset = camera.transform.position - (rig.player.transform.position + Vec3.Up * rig.body.midPos);
        if (press == Press.LeanIntoWall) Assert.True(Vector3.Dot(offset, rig.player.transform.right) > 0.2f, $"lean {offset}");
    }
}
