/*
 * Lets the bot fight through the NPC yard in a headless host and checks that it wins by shots that
 * hit. The constructor resets the world, seeds the random generator and registers the scenes, all
 * of which must come before the test loads the yard.
 */
using Vornak.Game.Autoplay;
using Vornak.Game.Scenes;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Xunit.Abstractions;

namespace Vornak.Game.Tests.Autoplay;

public class BotYardTests
{
    readonly HeadlessHost host;
    readonly ITestOutputHelper output;

    public BotYardTests(ITestOutputHelper output)
    {
        this.output = output;
        World.Reset();
        Vornak.Engine.Timing.Random.InitState(5);
        host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    [Fact]
    public void TheBotClearsTheYardByItsInputAlone()
    {
        var bot = AutoplayBot.Begin();
        SceneManager.LoadScene(NpcYardScene.Name);
        // The player and the registry belong to the yard, so a frame is run after the load before
        // they are looked up.
        host.RunFrame();
        var player = EngineObject.FindObjectOfType<PlayerCharacter>()!;
        var start = player.transform.position;
        var registry = NpcRegistry.Find()!;
        // The enemies: the yard's friendlies are on the bot's side.
        int Alive() => registry.Npcs.Count(n => n && n.factionNum != 1 && !n.GetComponent<NpcDamage>()!.dead);
        bool cleared = host.RunUntil(() => Alive() == 0 || player.dead, 240);
        output.WriteLine($"alive {Alive()} hp {player.hitPoints} shots {bot.stats.shots} hits {bot.stats.hits} t {Time.time} moved {Vector3.Distance(start, player.transform.position)}");
        // The wait also ends when the player dies, so cleared alone does not mean a win.
        Assert.True(cleared && !player.dead, $"the yard is cleared (alive {Alive()}, hit points {player.hitPoints})");
        Assert.True(bot.stats.shots > 0 && bot.stats.hits > 0);
        Assert.True(bot.stats.hits <= bot.stats.shots);
    }
}
