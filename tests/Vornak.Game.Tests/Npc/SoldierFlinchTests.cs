using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Npc;

/// <summary>A soldier flinches by where a hit landed, throws brass as it fires, and a long burst is followed by a reload once the shooting stops.</summary>
public class SoldierFlinchTests
{
    [Theory]
    [InlineData(HitZone.Head, 0f, 1.6f, "hit-head")]
    [InlineData(HitZone.Limb, 0f, 0.5f, "hit-legs")]
    [InlineData(HitZone.Body, -0.2f, 1.2f, "hit-left")]
    [InlineData(HitZone.Body, 0.2f, 1.2f, "hit-right")]
    [InlineData(HitZone.Body, 0f, 1.2f, "hit-chest")]
    public void A_hit_plays_the_flinch_of_where_it_landed(HitZone zone, float side, float height, string flinch)
    {
        var scene = new NpcTestScene(new Vector3(0f, 0f, -40f), 180f);
        var soldier = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, Vector3.Zero, 0f, ai => ai.Orders = ai.Orders with { standWatch = true });
        scene.Run(0.3);
        // The soldier faces +Z: its left is -X.
        var point = new Vector3(side, height, 0.2f);
        soldier.GetComponent<NpcDamage>()!.ApplyDamage(new DamageInfo(5f, point, new Vector3(0f, 0f, -1f), null, false, null, zone));
        var overlay = soldier.GetComponentInChildren<SoldierOverlay>()!;
        Assert.Equal(flinch, overlay.Action?.name);
        scene.Run(SoldierActionClips.HitTime + 0.1);
        Assert.Null(overlay.Action);
    }

    [Fact]
    public void After_a_magazines_worth_of_shots_the_soldier_reloads_in_the_next_lull()
    {
        var scene = new NpcTestScene(new Vector3(0f, 0f, -40f), 180f);
        var soldier = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, Vector3.Zero, 0f, ai => ai.Orders = ai.Orders with { standWatch = true });
        scene.Run(0.3);
        var motion = soldier.GetComponent<SoldierMotion>()!;
        var overlay = soldier.GetComponentInChildren<SoldierOverlay>()!;
        // Each shot shows the muzzle flash for a frame; the attack, which would put it out, stays out of it.
        soldier.GetComponent<NpcAttack>()!.enabled = false;
        for (int i = 0; i < motion.magazine; i++)
        {
            motion.flash!.SetActive(true);
            scene.host.RunFrame();
            // Each shot throws its spent case.
            Assert.Contains(World.Current.Objects.OfType<GameObject>(), o => o.activeSelf && o.name == "Casing");
            motion.flash.SetActive(false);
            scene.host.RunFrames(3);
            Assert.NotEqual("reload", overlay.Action?.name);
        }
        scene.Run(motion.lull + 0.2);
        Assert.Equal("reload", overlay.Action?.name);
    }
}
