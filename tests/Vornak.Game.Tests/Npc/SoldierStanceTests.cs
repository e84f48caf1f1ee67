using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Combat;

namespace Vornak.Game.Tests.Npc;

/// <summary>When soldiers go down on one knee in a fight, and what a shot at a kneeling soldier hits.</summary>
public class SoldierStanceTests
{
    public static TheoryData<string, float, float, bool> Fights => new()
    {
        // What the guard faces, the player's distance, the height of a wall a metre in front of the guard, and whether it kneels.
        { "a target far off in the open", 12f, 0f, true },
        { "a target near by", 5f, 0f, false },
        { "a target far off over cover as high as the kneeling eyes", 12f, 1.4f, false },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_guard_kneels_to_fire_at_a_target_far_off_that_it_still_sees_from_the_knee(string what, float distance, float wall, bool kneels)
    {
        var walls = wall > 0f ? new[] { (new Vector3(0f, wall * 0.5f, 1f), new Vector3(4f, wall, 0.3f)) } : Array.Empty<(Vector3, Vector3)>();
        var scene = new NpcTestScene(new Vector3(0f, 0f, distance), 180f, walls);
        scene.player.character.Tuning = scene.player.character.Tuning with { hitPoints = 100000f, maximumHitPoints = 100000f };
        var ai = scene.Enemy(Vector3.Zero, 0f, a => a.Orders = a.Orders with { standWatch = true });
        var stance = ai.GetComponent<SoldierStance>()!;
        bool knelt = false, firedDown = false;
        scene.host.AfterFrame = () =>
        {
            knelt |= stance.crouched;
            firedDown |= stance.crouched && ai.AnimatorComponent!.currentStateName == NpcAnimatorController.CrouchShoot;
        };
        scene.Run(8);
        Assert.True(ai.attackComponent!.shotsFired > 0, $"{what}: the guard fights");
        Assert.Equal(kneels, knelt);
        Assert.Equal(kneels, firedDown);
        scene.NoErrors();
    }

    [Fact]
    public void A_kneeling_soldier_stands_up_to_move_and_is_never_shown_kneeling_on_the_move()
    {
        var scene = new NpcTestScene(new Vector3(0f, 0f, 12f), 180f);
        scene.player.character.Tuning = scene.player.character.Tuning with { hitPoints = 100000f, maximumHitPoints = 100000f };
        var ai = scene.Enemy(Vector3.Zero, 0f, a => a.Orders = a.Orders with { standWatch = true });
        var stance = ai.GetComponent<SoldierStance>()!;
        var animator = ai.AnimatorComponent!;
        scene.Run(6);
        Assert.True(stance.crouched, "down, firing at the player 12 m off");

        // The player steps back out of shooting range: the guard goes after it.
        var last = ai.transform.position;
        int kneelingOnTheMove = 0, upOnTheMove = 0;
        scene.host.AfterFrame = () =>
        {
            var p = ai.transform.position;
            bool moved = new Vector2(p.X - last.X, p.Z - last.Z).Length() > 0.005f;
            last = p;
            bool kneelingPose = !animator.IsInTransition(0) && animator.currentStateName is NpcAnimatorController.Crouch
                or NpcAnimatorController.CrouchAim or NpcAnimatorController.CrouchShoot;
            if (moved && kneelingPose) kneelingOnTheMove++;
            if (moved && !stance.crouched) upOnTheMove++;
        };
        scene.PlayerTransform.position = new Vector3(0f, scene.PlayerTransform.position.Y, 24f);
        scene.Run(5);
        Assert.True(ai.transform.position.Z > 3f && upOnTheMove > 20, $"it went after the player on its feet ({ai.transform.position}, {upOnTheMove} frames)");
        // The frame the legs start is the one that lifts the body into its stride.
        Assert.True(kneelingOnTheMove <= 1, $"{kneelingOnTheMove} frames kneeling on the move");
        scene.NoErrors();
    }

    public static TheoryData<string, bool> Bodies => new()
    {
        { EnemyTemplates.OrdinaryName, true },
        { EnemyTemplates.OrdinaryName, false },
        { EnemyTemplates.HunterName, true },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_head_zone_sits_where_the_rigs_head_is_and_a_shot_over_the_head_misses(string kind, bool down)
    {
        // The player far out of sight: the soldier stands its ground, facing the shots.
        var scene = new NpcTestScene(new Vector3(0f, 0f, -50f));
        var ai = scene.Enemy(Vector3.Zero, 0f, a =>
        {
            a.Orders = a.Orders with { standWatch = true };
            // The hunter's bigger body, held to its post instead of running at the player.
            a.huntPlayer = false;
            a.GetComponent<SoldierStance>()!.held = down;
        }, hunter: kind == EnemyTemplates.HunterName);
        scene.Run(1.5);
        var model = ai.objectWithAnims!;
        var head = model.FindDeep(SoldierRig.Head)!;
        var hips = model.FindDeep(SoldierRig.Hips)!;
        var capsule = ai.GetComponent<CapsuleCollider>()!;
        if (down) Assert.True(head.position.Y < ai.transform.position.Y + 0.5f, $"the head is down ({head.position.Y - ai.transform.position.Y:0.00} m over the middle)");

        var face = head.TransformPoint(new Vector3(0f, 0.14f, 0f));
        Assert.Equal(HitZone.Head, Shot(capsule, face.Y));
        Assert.Equal(HitZone.Head, Shot(capsule, head.position.Y + 0.01f));
        // The belt is the body's, kneeling too, though a kneeling body's shares of its height would call it a leg.
        Assert.Equal(HitZone.Body, Shot(capsule, hips.position.Y + 0.05f));
        Assert.Null(Shot(capsule, head.TransformPoint(new Vector3(0f, 0.34f, 0f)).Y));
        // Where a standing soldier's face would be, the kneeling one has nothing.
        float standingFace = ai.transform.position.Y - EnemyTemplates.OriginAboveFeet + 1.77f * (kind == EnemyTemplates.HunterName ? NpcFigure.Hunter.scale : 1f);
        Assert.Equal(!down, Shot(capsule, standingFace) != null);
        scene.NoErrors();
    }

    [Fact]
    public void A_soldier_killed_on_its_knee_gives_its_standing_capsule_back_for_the_pool()
    {
        var scene = new NpcTestScene(new Vector3(0f, 0f, -50f));
        var ai = scene.Enemy(Vector3.Zero, 0f, a =>
        {
            a.Orders = a.Orders with { standWatch = true };
            a.GetComponent<SoldierStance>()!.held = true;
        });
        var capsule = ai.GetComponent<CapsuleCollider>()!;
        float standing = capsule.height;
        scene.Run(1.5);
        Assert.True(capsule.height < standing - 0.3f, $"kneeling, the capsule is {capsule.height:0.00} m");
        ai.GetComponent<Vornak.Kits.Npc.NpcDamage>()!.Die();
        scene.Run(0.5);
        Assert.Equal(standing, capsule.height, 3);
        Assert.False(ai.AnimatorComponent!.GetBool(NpcAnimatorController.CrouchedParam));
    }

    /// <summary>The zone a level shot from the soldier's front strikes at <paramref name="height"/>, or null when it passes.</summary>
    static HitZone? Shot(CapsuleCollider body, float height)
    {
        var c = body.transform.position;
        var from = new Vector3(c.X, height, c.Z + 3f);
        if (!Physics.Raycast(from, -Vec3.Forward, out var hit, 6f, 1 << EnemyTemplates.NpcLayer, QueryTriggerInteraction.Ignore)) return null;
        return ReferenceEquals(hit.collider, body) ? HitZones.Of(hit.collider, hit.point) : null;
    }
}
