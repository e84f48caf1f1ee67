using Vornak.Game.Npc;

namespace Vornak.Game.Tests.Npc;

/// <summary>What a soldier's legs show when it cannot go where it was told, and how a flanking hunter comes in.</summary>
public class NpcMotionTests
{
    // A soldier on a roof sent to a point on the ground below: the way ends at the roof's edge,
    // where it stands while every step plans the same short way again.
    static (NpcTestScene scene, AI ai, Vector3 home) SoldierOnARoof()
    {
        var scene = new NpcTestScene(new Vector3(0f, 0f, -40f), 0f, (new Vector3(20f, 1.5f, 20f), new Vector3(6f, 3f, 6f)));
        var ai = scene.Enemy(new Vector3(20f, 3f, 20f), 0f, a => a.Orders = a.Orders with { standWatch = true });
        scene.Run(1);
        return (scene, ai, new Vector3(20f, EnemyTemplates.OriginAboveFeet, 5f));
    }

    [Fact]
    public void A_soldier_told_to_walk_that_cannot_move_stands_idle_without_steps_and_walks_again_once_it_moves()
    {
        var (scene, ai, home) = SoldierOnARoof();
        ai.GoToPosition(home, false);
        scene.Run(4);
        Assert.True(ai.transform.position.Y > 2f && Vector3.Distance(home, ai.transform.position) > ai.pickNextDestDist, $"it stands on the roof ({ai.transform.position})");
        var shown = new HashSet<int>();
        bool stepped = false;
        scene.host.AfterFrame = () =>
        {
            shown.Add(ai.AnimatorComponent!.GetInteger(AI.AnimStateParam));
            stepped |= ai.footstepsFx!.isPlaying;
        };
        scene.Run(2);
        Assert.Equal(new[] { AI.AnimIdle }, shown);
        Assert.False(stepped, "no steps while standing");
        Assert.True(ai.heldStill, $"held still (has path {ai.agent!.hasPath}, anim {ai.AnimatorComponent!.GetInteger(AI.AnimStateParam)})");

        scene.host.AfterFrame = null;
        ai.GoToPosition(new Vector3(21.5f, ai.transform.position.Y, 21.5f), false);
        scene.Run(1);
        Assert.Equal(AI.AnimWalk, ai.AnimatorComponent!.GetInteger(AI.AnimStateParam));
        Assert.False(ai.heldStill);
        scene.NoErrors();
    }

    [Fact]
    public void Legs_asked_again_and_again_to_walk_where_the_soldier_cannot_go_still_stand_idle()
    {
        // A search step shows idle (no way yet) and then walks, every quarter second, to the roof's
        // edge and on at it.
        var (scene, ai, home) = SoldierOnARoof();
        float walkingOnTheSpot = 0f;
        var last = ai.transform.position;
        scene.host.AfterFrame = () =>
        {
            var p = ai.transform.position;
            float dx = p.X - last.X, dz = p.Z - last.Z, dt = Time.deltaTime;
            last = p;
            bool still = dx * dx + dz * dz < 0.05f * 0.05f * dt * dt;
            if (still && ai.AnimatorComponent!.GetInteger(AI.AnimStateParam) == AI.AnimWalk) walkingOnTheSpot += dt;
        };
        for (int step = 0; step < 28; step++)
        {
            ai.SetSpeed(0f);
            ai.GoToPosition(home, false);
            scene.Run(0.25);
        }
        Assert.True(walkingOnTheSpot < 0.5f, $"walked on the spot for {walkingOnTheSpot:F2} s");
        scene.NoErrors();
    }

    [Fact]
    public void A_flanking_hunter_heads_for_a_point_beside_the_player_out_of_its_sight_and_comes_in_from_the_side()
    {
        // Two screens beside the player, each hiding a patch of floor off the line the hunter comes in on.
        var scene = new NpcTestScene(Vector3.Zero, 0f,
            (new Vector3(6f, 2f, 1.6f), new Vector3(0.6f, 4f, 3f)),
            (new Vector3(-6f, 2f, 1.6f), new Vector3(0.6f, 4f, 3f)));
        var straight = scene.Enemy(new Vector3(-1f, 0f, 35f), 180f, hunter: true);
        var flanker = scene.Enemy(new Vector3(1f, 0f, 35f), 180f, a => a.Tuning = a.Tuning with { flankPlayer = true }, hunter: true);
        scene.Run(3.5);

        Assert.True(flanker.flanking);
        var point = flanker.flankPoint;
        Assert.True(MathF.Abs(point.X) > 6f, $"the flank point {point} lies off the line");
        var eye = scene.PlayerTransform.position + Vec3.Up * 1.5f;
        Assert.True(Physics.Linecast(eye, point + Vec3.Up * 1.2f, 1 << NpcTestScene.LevelLayer), "and behind cover from the player");
        Assert.True(MathF.Abs(flanker.transform.position.X) > MathF.Abs(straight.transform.position.X) + 2f, "it runs wide of the straight hunter");
        Assert.False(straight.flanking);
        scene.NoErrors();
    }
}
