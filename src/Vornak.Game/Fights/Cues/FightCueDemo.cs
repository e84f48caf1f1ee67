using Vornak.Game.Level;
using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Fights.Cues;

/// <summary>
/// Stages the fight cues for the "fight-cues" scene: from <see cref="StageAt"/> seconds the enemies
/// stand still round the player, one searching, one aiming, one a sniper with the player in its
/// sights, the rest out of view behind, walking and firing (the sound cues show for this scene
/// whatever the setting); hits come in from behind on the right. From <see cref="LastAt"/> all but
/// one enemy fall, the last-enemy tick points to it, and a grenade comes down beside the player.
/// </summary>
public sealed class FightCueDemo : Behaviour
{
    public const float StageAt = 2.5f, LastAt = 6.5f;

    bool staged, last;
    float nextHit;
    AI? shooter;

    protected override void Update()
    {
        var player = PlayerCharacter.Active;
        var cam = Camera.main;
        if (player == null || cam == null) return;
        player.RestoreHitPoints();
        float t = Time.timeSinceLevelLoad;
        if (!staged && t >= StageAt) Stage(player, cam.transform);
        if (staged && !last && t >= LastAt) LastOne(player, cam.transform);
        if (staged && !last && shooter != null && Time.time >= nextHit)
        {
            nextHit = Time.time + 0.6f;
            player.ApplyDamage(new DamageInfo(9f, player.transform.position, cam.transform.forward, shooter.transform, false, shooter));
            if (shooter.attackComponent != null) shooter.attackComponent.StageShot();
        }
    }

    static List<AI> Enemies()
    {
        var list = new List<AI>();
        var spawner = FindObjectOfType<EnemySpawner>();
        if (spawner == null) return list;
        foreach (var e in spawner.spawnList)
            if (e && e.GetComponent<AI>() is { } ai && ai.damageComponent is { dead: false }) list.Add(ai);
        return list;
    }

    static Vector3 Ground(Vector3 p)
    {
        var from = p + Vec3.Up * 30f;
        return Physics.Raycast(from, -Vec3.Up, out var hit, 60f, new QueryFilter(1 << 10, QueryTriggerInteraction.Ignore))
            ? hit.point + Vec3.Up * EnemyTemplates.OriginAboveFeet
            : p;
    }

    void Stage(PlayerCharacter player, Transform eye)
    {
        staged = true;
        var cues = FindObjectOfType<FightCueCanvas>();
        if (cues?.sounds != null) cues.sounds.showAlways = true;
        var enemies = Enemies();
        var me = player.transform.position;
        var fwd = new Vector3(eye.forward.X, 0f, eye.forward.Z);
        fwd = Vector3.Normalize(fwd);
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        Vector3[] spots = { fwd * 9f - right * 3f, fwd * 15f + right * 4f, fwd * 30f + right * 0.5f, -fwd * 12f + right * 8f, -fwd * 8f - right * 9f, right * 10f - fwd * 2f };
        for (int i = 0; i < enemies.Count; i++)
        {
            var ai = enemies[i];
            var spot = Ground(me + spots[Math.Min(i, spots.Length - 1)] + (i >= spots.Length ? right * (i - spots.Length) : Vector3.Zero));
            ai.FreezeForStaging(spot, me, player.transform);
            switch (i)
            {
                case 0:
                    ai.PoseHeard();
                    break;
                case 1:
                case 2:
                    ai.PoseSeeing(player.transform);
                    if (i == 2) ai.Tuning = ai.Tuning with { listenRange = 80f };
                    break;
                default:
                    ai.PoseWalking(0.4f);
                    shooter ??= ai;
                    break;
            }
        }
    }

    void LastOne(PlayerCharacter player, Transform eye)
    {
        last = true;
        var enemies = Enemies();
        foreach (var ai in enemies)
            if (ai != shooter && ai.damageComponent != null)
            {
                ai.damageComponent.Die();
                // Out of the picture at once: the tick is what this moment shows.
                ai.gameObject.SetActive(false);
            }
        var g = new GameObject("DemoGrenade");
        g.transform.position = player.transform.position + new Vector3(eye.right.X, 0f, eye.right.Z) * 3f - new Vector3(eye.forward.X, 0f, eye.forward.Z) * 2f;
        var grenade = g.AddComponent<ThrownGrenade>();
        grenade.maxDamage = 0f;
        grenade.fuse = 30f;
    }
}
