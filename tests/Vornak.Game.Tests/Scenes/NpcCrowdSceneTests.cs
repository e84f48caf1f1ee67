/*
 * Loads the crowd scene, lets it run for 1.5 s and projects each soldier into the main camera's
 * picture to count those in view and those not idle.
 */
using Vornak.Game.Scenes;

namespace Vornak.Game.Tests.Scenes;

/// <summary>The bench's crowd yard puts twenty moving soldiers in the player's first view.</summary>
public sealed class NpcCrowdSceneTests
{
    [Fact]
    public void Twenty_animated_soldiers_stand_in_the_first_view()
    {
        Screen.SetSize(1280, 720);
        var host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
        World.Current.Scenes.LoadNow(NpcCrowdScene.Name);
        host.RunSeconds(1.5);

        var cam = Camera.main!;
        int inView = 0, moving = 0;
        foreach (var a in EngineObject.FindObjectsOfType<Animator>())
        {
            if (!a.isActiveAndEnabled || a.gameObject.name != "Model") continue;
            // Aims one unit above the model's origin, at the body instead of the feet. A depth of
            // zero or less means behind the camera, where the X and Y would mislead.
            var v = cam.WorldToScreenPoint(a.transform.position + Vec3.Up);
            if (v.Z <= 0f || v.X < 0f || v.X > 1280f || v.Y < 0f || v.Y > 720f) continue;
            inView++;
            if (a.currentStateName != "idle") moving++;
        }
        Assert.True(inView >= 20, $"{inView} soldiers in view");
        Assert.True(moving >= NpcCrowdScene.Walkers / 2, $"only {moving} of them walk, aim or fire");
    }
}
