namespace Vornak.Engine.Tests.Physics;

/// <summary>A game's layer names, as the physics tests' scenes use them.</summary>
static class TestLayers
{
    /// <summary>A fresh world that knows the layer names.</summary>
    public static void FreshWorld()
    {
        World.Reset();
        Install();
    }

    public static void Install()
    {
        LayerMask.SetName(8, "Weapon");
        LayerMask.SetName(10, "Level");
        LayerMask.SetName(11, "Player");
        LayerMask.SetName(13, "NPC");
        LayerMask.SetName(20, "Ragdoll");
    }
}
