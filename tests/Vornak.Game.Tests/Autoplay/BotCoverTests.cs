using Vornak.Game.Autoplay;
using Vornak.Game.Fights;
using Vornak.Game.Tests.Npc;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Autoplay;

/// <summary>The bot's cover: a spot out of the shooters' sight near it, and the step into it when a marksman's glint is on it.</summary>
public class BotCoverTests
{
    // A wall 4 m wide and 3 m high across the way, 3 m north of the bot's feet, off to its right.
    static readonly (Vector3, Vector3) Wall = (new Vector3(3f, 1.5f, 5f), new Vector3(4f, 3f, 0.5f));
    static readonly Vector3 Feet = new(-1f, 0f, 2f);

    [Theory]
    [InlineData(true, 25f, true)]    // a shooter to the north: behind the wall's south face
    [InlineData(true, -20f, true)]   // a shooter to the south: the wall's north face
    [InlineData(false, 25f, false)]  // open ground: nowhere to hide
    public void A_spot_near_by_hides_a_person_from_every_threat(bool wall, float threatZ, bool found)
    {
        var scene = new NpcTestScene(Feet, 0f, wall ? new[] { Wall } : Array.Empty<(Vector3, Vector3)>());
        scene.host.RunFrame();
        var threats = new List<Vector3> { new(3f, 1.4f, threatZ) };
        Assert.False(BotCover.Hidden(Feet, threats, scene.PlayerTransform), "the bot starts in the open");

        Assert.Equal(found, new BotCover().Find(Feet, threats, scene.PlayerTransform, AutoplayBot.GlintReach, out var spot));
        if (!found) return;
        Assert.True(BotCover.Hidden(spot, threats, scene.PlayerTransform), $"the spot {spot} is out of sight");
        Assert.True(Vector3.Distance(spot, Feet) < 8f, $"the spot {spot} is near");
        // On the side of the wall away from the shooter.
        Assert.True(threatZ > 5f ? spot.Z < 5f : spot.Z > 5f, $"the spot {spot} is behind the wall");
    }

    [Fact]
    public void A_marksman_s_glint_sends_the_bot_behind_the_wall_before_the_shot()
    {
        var scene = new NpcTestScene(Feet, 0f, Wall);
        var marksman = scene.Enemy(new Vector3(3f, 0f, 28f), 180f, ai => ai.Orders = ai.Orders with { standWatch = true });
        var attack = marksman.GetComponent<NpcAttack>()!;
        attack.Tuning = EnemyArms.Tuned(attack.Tuning, NpcArm.Marksman);
        // Sturdy enough to live through the bot's fire until it has charged.
        var body = marksman.GetComponent<NpcDamage>()!;
        body.Tuning = body.Tuning with { hitPoints = 5000f };
        int began = 0, broken = 0;
        attack.ChargeBegan += _ => began++;
        attack.ChargeBroken += _ => broken++;
        var bot = AutoplayBot.Begin();
        var player = scene.player.character;
        float start = player.hitPoints;

        bool ended = scene.host.RunUntil(() => broken > 0 || player.hitPoints < start, 12);
        Assert.True(ended, $"the marksman charged a shot (began {began}, hp {player.hitPoints}, alive {(bool)marksman}, covers {bot.stats.covers}, shots {bot.stats.shots}, t {Time.time}, at {scene.PlayerTransform.position})");
        Assert.True(began > 0);
        Assert.Equal(1, broken);
        Assert.Equal(start, player.hitPoints);
        Assert.True(bot.stats.covers > 0);
        Assert.Equal(0, bot.stats.stuckSpells);
        scene.NoErrors();
    }
}
