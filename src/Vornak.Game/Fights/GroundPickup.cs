using Vornak.Kits.Character;

namespace Vornak.Game.Fights;

/// <summary>
/// Something lying on the ground that the player takes by walking over it (a box of rounds, a
/// medkit): it turns slowly so it catches the eye, and offers itself when the player's feet come
/// within <see cref="reach"/> across the ground and <see cref="heightReach"/> up or down. What it
/// gives, and whether it can be taken, is the kind's.
/// </summary>
public abstract class GroundPickup : Behaviour
{
    /// <summary>How close (across the ground) the player's feet must come.</summary>
    public float reach = 1.4f;
    /// <summary>How far above or below the pickup the player may stand and still take it.</summary>
    public float heightReach = 2.2f;

    protected float spin;

    protected override void Update()
    {
        spin += Time.deltaTime * 90f;
        if (transform.childCount > 0) transform.GetChild(0).localRotation = Quat.Euler(0f, spin, 0f);
        var player = PlayerCharacter.Active;
        if (player == null || player.dead) return;
        var feet = player.transform.position - Vec3.Up * 0.9f;
        var here = transform.position;
        float dx = feet.X - here.X, dz = feet.Z - here.Z;
        if (dx * dx + dz * dz > reach * reach || MathF.Abs(feet.Y - here.Y) > heightReach) return;
        TryGive(player);
    }

    /// <summary>Gives what the pickup holds to the player; true when it was used up (and put away).</summary>
    public abstract bool TryGive(PlayerCharacter player);

    /// <summary>Where a pickup of this footprint dropped from <paramref name="above"/> comes to lie: on the floor, out of walls, clear of the player.</summary>
    protected static Vector3 Rest(Vector3 above, float radius, float height) => PickupPlacement.Rest(above, radius, height);

    /// <summary>A box of the pickup's model, drawn and not solid.</summary>
    protected static void Part(GameObject parent, string name, Vector3 local, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = local;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cube;
        r.color = color;
    }
}
