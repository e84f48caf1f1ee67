using Vornak.Game.Fights;
using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Fights;

/// <summary>Dropped boxes of rounds and medkits lie on a floor, outside walls and clear of the player's held weapon.</summary>
public class PickupPlacementTests
{
    const int Level = 10;
    // A floor with its top at 0; a wall whose face towards the drops is at x = 2; a ledge 2 m high whose edge is at x = -3.
    const float WallFace = 2f, LedgeEdge = -3f, LedgeTop = 2f;
    static readonly Vector3 PlayerFeet = new(0f, 0f, 8f);

    public static TheoryData<string, Vector3, Vector3> Drops => new()
    {
        // Where it is dropped from, and where it should come to lie (NaN: only kept clear, checked below).
        { "in the open", new Vector3(0f, 0.9f, 0f), new Vector3(0f, 0f, 0f) },
        { "against the wall", new Vector3(1.9f, 0.9f, 0.5f), new Vector3(float.NaN, 0f, 0.5f) },
        { "half into the wall", new Vector3(2.1f, 0.9f, -0.5f), new Vector3(float.NaN, 0f, -0.5f) },
        { "on the ledge", new Vector3(-4f, LedgeTop + 0.9f, 1f), new Vector3(-4f, LedgeTop, 1f) },
        { "just over the ledge's edge", new Vector3(-2.95f, LedgeTop + 0.9f, 1f), new Vector3(float.NaN, 0f, 1f) },
        { "at the player's feet", PlayerFeet + new Vector3(0.2f, 0.9f, 0f), new Vector3(float.NaN, 0f, PlayerFeet.Z) },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_rests_on_the_floor_under_it_outside_walls_and_clear_of_the_player(string where, Vector3 from, Vector3 expected)
    {
        World.Reset();
        var host = new HeadlessHost();
        Block(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        Block(new Vector3(WallFace + 0.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 6f));
        Block(new Vector3(LedgeEdge - 2f, LedgeTop * 0.5f, 0f), new Vector3(4f, LedgeTop, 6f));
        var player = PlayerRig.Build(PlayerFeet, 0f, new[] { new WeaponSpec("Pistol", WeaponKind.Pistol, 10f, 1f, 12, 48) }, 1);
        host.RunFrame();

        foreach (var (kind, at, radius, height) in new[]
        {
            ("ammo", AmmoPickup.Drop(from).transform.position, AmmoPickup.Footprint, AmmoPickup.Height),
            ("medkit", MedkitPickup.Drop(from).transform.position, MedkitPickup.Footprint, MedkitPickup.Height),
        })
        {
            string what = $"{kind} {where}: lies at {at}";
            if (!float.IsNaN(expected.X)) Assert.True(MathF.Abs(at.X - expected.X) < 0.01f, what);
            // Pushed straight out along the wall's or the ledge's normal, not along them.
            Assert.True(MathF.Abs(at.Z - expected.Z) < 0.01f, what);
            Assert.True(MathF.Abs(at.Y - expected.Y) < 0.01f, what);
            Assert.True(Physics.Raycast(at + Vec3.Up * 0.2f, -Vec3.Up, out var floor, 0.3f, 1 << Level), $"{what}, over no floor");
            Assert.True(MathF.Abs(floor.point.Y - at.Y) < 0.01f, what);
            // Its turning footprint clear of every wall (a hair inside it, so the faces it touches do not count).
            Assert.False(Physics.CheckCapsule(at + Vec3.Up * (radius + 0.02f), at + Vec3.Up * MathF.Max(radius + 0.02f, height - radius), radius - 0.01f, 1 << Level),
                $"{what}, in a wall");
            var p = player.player.transform.position;
            Assert.True(new Vector2(at.X - p.X, at.Z - p.Z).Length() >= PickupPlacement.ClearOfPlayer - 0.01f, $"{what}, in the player's held weapon");
        }
    }

    static void Block(Vector3 center, Vector3 size)
    {
        var go = Primitives.Create(PrimitiveType.Cube, "Block");
        go.layer = Level;
        go.transform.position = center;
        go.transform.localScale = size;
    }
}
