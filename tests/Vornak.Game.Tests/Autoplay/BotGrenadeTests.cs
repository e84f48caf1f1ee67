/*
 * Tests the bot's grenade throws, and its retreat from a grenade, in a headless scene that each
 * test builds first. One test compares the landing point reckoned by BotThrow.PitchFor with a real
 * throw by the player's hand. The others start an AutoplayBot, run frames until a condition holds
 * or the time limit passes, and then read the bot's stats and the grenade's state. Where enemies
 * are needed, SturdyGuard places them before the bot begins.
 */
using Vornak.Game.Autoplay;
using Vornak.Game.Npc;
using Vornak.Game.Tests.Npc;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Autoplay;

/// <summary>The bot's grenades: a lob reckoned as the hand throws it, and a throw at a group in view.</summary>
public class BotGrenadeTests
{
    [Theory]
    [InlineData(false, 10f, true)]  // open ground, a short lob
    [InlineData(true, 12f, true)]   // over a 2.5 m wall halfway there
    [InlineData(false, 30f, false)] // beyond any throw's reach
    public void The_pitch_found_lands_the_hand_s_real_throw_where_it_was_reckoned(bool wall, float distance, bool found)
    {
        // The wall's centre is at half its height, so it stands on the ground and reaches up to
        // 2.5 m. At a distance of 12 it is at z = 6.
        var walls = wall ? new[] { (new Vector3(0f, 1.25f, distance / 2f), new Vector3(6f, 2.5f, 0.4f)) } : Array.Empty<(Vector3, Vector3)>();
        var scene = new NpcTestScene(Vector3.Zero, 0f, walls);
        scene.host.RunSeconds(0.6);
        var cam = Camera.main!;
        var point = new Vector3(0f, 0f, distance);
        var hand = scene.player.grenades;

        Assert.Equal(found, BotThrow.PitchFor(cam.transform.position, point, hand, scene.PlayerTransform, out float pitch, out var lands));
        if (!found) return;
        // Height is left out here: only the distance over the ground from the target counts.
        Assert.True(Vector3.Distance(new Vector3(lands.X, 0f, lands.Z), point) <= BotThrow.Near, $"reckoned to land at {lands}");
        // The same throw by the hand, from a view raised to that pitch.
        scene.player.look.rotationY = pitch;
        var press = new BotInput();
        VirtualInput.Current.AddSource(press);
        // The press goes through the named input, so the hand's own throwing code launches the
        // grenade and its flight can be held against the reckoning.
        press.Tap(InputNames.Grenade);
        // landedAt stays below zero until the grenade touches down, so the wait needs both a
        // grenade and a time of zero or more.
        Assert.True(scene.host.RunUntil(() => hand.lastGrenade != null && hand.lastGrenade.landedAt >= 0f, 4), "the grenade was thrown and came down");
        var touched = hand.lastGrenade!.transform.position;
        // Unlike the check on the reckoned point above, this distance includes height.
        Assert.True(Vector3.Distance(touched, lands) < 1f, $"came down at {touched}, reckoned {lands}");
    }

    [Fact]
    public void The_bot_throws_one_grenade_into_a_group_in_view_and_it_catches_both()
    {
        var scene = new NpcTestScene(Vector3.Zero, 0f);
        var group = new List<AI>();
        // The two guards stand 2.4 m apart, evenly to either side of the line straight ahead, so
        // one blast has to reach both.
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            group.Add(SturdyGuard(scene, new Vector3(x, 0f, 12f)));
        }
        var bot = AutoplayBot.Begin();
        var hand = scene.player.grenades;
        Assert.True(scene.host.RunUntil(() => bot.stats.grenades > 0, 12), $"the bot threw a grenade (left {hand.grenades}, covers {bot.stats.covers}, shots {bot.stats.shots}, at {scene.PlayerTransform.position})");
        var grenade = hand.lastGrenade!;
        var caught = new List<IDamageable>();
        // The grenade exists only once it is thrown, and the handler must be attached before it
        // explodes, or the damage would go unrecorded.
        grenade.Damaged += (d, _) => caught.Add(d);
        Assert.True(scene.host.RunUntil(() => grenade.exploded, 4));
        Assert.All(group, ai => Assert.Contains(ai.GetComponent<NpcDamage>()!, caught));
        Assert.False(caught.Contains(scene.player.character), "the bot stood clear of its own blast");
        // One every few seconds at most.
        scene.host.RunSeconds(AutoplayBot.GrenadeRest - 1f);
        // The wait above began at the blast, so the time since the throw is longer than
        // GrenadeRest - 1 by the grenade's flight and fuse.
        Assert.Equal(1, bot.stats.grenades);
        scene.NoErrors();
    }

    [Fact]
    public void A_grenade_coming_down_beside_the_bot_finds_it_out_of_the_blast()
    {
        var scene = new NpcTestScene(Vector3.Zero, 0f);
        var bot = AutoplayBot.Begin();
        scene.host.RunSeconds(0.5);
        var player = scene.player.character;
        var grenade = new GameObject("Grenade").AddComponent<Vornak.Kits.Weapons.ThrownGrenade>();
        // About 1.8 m from the player over the ground: the square root of 1.5² + 1².
        grenade.transform.position = scene.PlayerTransform.position + new Vector3(1.5f, -0.7f, 1f);
        Assert.True(scene.host.RunUntil(() => grenade.exploded, 4));
        Assert.Equal(player.startingHitPoints, player.hitPoints);
        // Taken as the grenade explodes, this shows that the bot got clear by distance, where
        // unchanged hit points alone could have another cause.
        Assert.True(Vector3.Distance(scene.PlayerTransform.position, grenade.transform.position) > grenade.radius);
        Assert.Equal(0, bot.stats.stuckSpells);
    }

    [Fact]
    public void An_enemy_seen_going_behind_a_wall_gets_a_grenade_over_it()
    {
        var scene = new NpcTestScene(Vector3.Zero, 0f);
        var enemy = SturdyGuard(scene, new Vector3(0f, 0f, 13f));
        var bot = AutoplayBot.Begin();
        scene.host.RunSeconds(1.5);
        // The bot sees only what is in the open, so this sighting has to come before the wall goes
        // up.
        Assert.True(bot.stats.shots > 0, "the bot saw the enemy and fought it");
        // A wall goes up between them: the enemy is out of sight behind it.
        scene.Block(new Vector3(0f, 1.5f, 7f), new Vector3(10f, 3f, 0.4f));
        var hand = scene.player.grenades;
        Assert.True(scene.host.RunUntil(() => bot.stats.grenades > 0, 6), "the bot lobbed a grenade");
        var grenade = hand.lastGrenade!;
        Assert.True(scene.host.RunUntil(() => grenade.landedAt >= 0f, 3));
        // The wall is 0.4 m thick around z = 7, so its far face is at 7.2. Landing beyond 7.5
        // rules out a grenade that struck the near side and fell back.
        Assert.True(grenade.transform.position.Z > 7.5f, $"over the wall: came down at {grenade.transform.position}");
        Assert.True(Vector3.Distance(grenade.transform.position, enemy.transform.position) < grenade.radius, "within the blast of the enemy");
    }

    /// <summary>A guard facing the bot, sturdy enough that the bot's rifle does not end it before the throw.</summary>
    static AI SturdyGuard(NpcTestScene scene, Vector3 feet)
    {
        var ai = scene.Enemy(feet, 180f, a => a.Orders = a.Orders with { standWatch = true });
        var body = ai.GetComponent<NpcDamage>()!;
        // The with expression yields a changed copy and keeps the other values, so the result has
        // to be assigned back to take effect.
        body.Tuning = body.Tuning with { hitPoints = 5000f };
        return ai;
    }
}
