/*
 * Pins down how layer names, layer numbers and bit masks convert into each other, and which layers
 * a game may name. The constructor gives every test a fresh world with the test layers named; one
 * test resets the world again to see only the built-in names.
 */
namespace Vornak.Engine.Tests.Physics;

public class LayerMaskTests
{
    public LayerMaskTests() => TestLayers.FreshWorld();

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Level", 10)]
    [InlineData("Player", 11)]
    [InlineData("NPC", 13)]
    [InlineData("Ragdoll", 20)]
    [InlineData("Weapon", 8)]
    [InlineData("No Such Layer", -1)]
    [InlineData("", -1)]
    public void Names_map_to_fixed_layer_numbers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Masks_combine_names_and_convert_to_numbers()
    {
        // The unknown name adds no bit, leaving 1024 + 8192 = 9216.
        Assert.Equal((1 << 10) | (1 << 13), LayerMask.GetMask("Level", "NPC", "nonsense"));
        LayerMask m = 1 << 11;
        int back = m;
        Assert.Equal(2048, back);
        Assert.True(m.Contains(11));
        Assert.False(m.Contains(12));
        // Layer numbers beyond the 32 bits of a mask are answered with false or an empty name, not
        // an exception.
        Assert.False(m.Contains(40));
        Assert.Equal("", LayerMask.LayerToName(99));
    }

    [Fact]
    public void A_fresh_world_knows_only_the_built_in_names_and_a_game_cannot_rename_them()
    {
        World.Reset();
        Assert.Equal(-1, LayerMask.NameToLayer("Level"));
        Assert.Equal("", LayerMask.LayerToName(10));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        // Layer 2 is built in and 32 is past the end, so both are refused; 31 is the highest
        // number accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetName(2, "Mine"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetName(32, "Mine"));
        LayerMask.SetName(31, "Mine");
        Assert.Equal(31, LayerMask.NameToLayer("Mine"));
    }
}
