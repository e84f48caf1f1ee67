/*
 * Checks that the game's layer names and numbers translate both ways and that the enemies' search
 * mask is built from the expected layers. Collider layers and query masks elsewhere use the bare
 * numbers, so a changed number would make them miss each other.
 */
using Vornak.Game.Npc;
using Vornak.Game.Scenes;

namespace Vornak.Game.Tests.Common;

public class GameLayersTests
{
    public GameLayersTests()
    {
        World.Reset();
        GameLayers.Install();
    }

    [Theory]
    [InlineData("Weapon", 8)]
    [InlineData("Level", 10)]
    [InlineData("Player", 11)]
    [InlineData("NPC", 13)]
    [InlineData("Ragdoll", 20)]
    [InlineData("Default", 0)]
    public void The_game_names_its_layers_with_fixed_numbers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void The_enemies_sight_mask_is_the_default_level_player_npc_and_ragdoll_layers()
    {
        Assert.Equal(AI.DefaultSearchMask, LayerMask.GetMask("Default", "Level", "Player", "NPC", "Ragdoll"));
        Assert.False(new LayerMask(AI.DefaultSearchMask).Contains(GameLayers.Weapon));
    }

    [Fact]
    public void Registering_the_game_scenes_gives_the_world_the_layer_names()
    {
        // A new world, so the names installed by the constructor cannot satisfy the lookup.
        World.Reset();
        GameScenes.RegisterAll(World.Current.Scenes);
        Assert.Equal(GameLayers.Npc, LayerMask.NameToLayer("NPC"));
    }
}
