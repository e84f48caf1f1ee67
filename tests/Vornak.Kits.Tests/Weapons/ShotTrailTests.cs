using Vornak.Kits.Tests.Character;

namespace Vornak.Kits.Tests.Weapons;

/// <summary>Shots throw brass from the gun, and automatic fire at range draws tracers; close up or single shots draw none.</summary>
public class ShotTrailTests
{
    public ShotTrailTests() => Screen.SetSize(1280, 720);

    [Theory]
    [InlineData(2, 40f, true)]
    [InlineData(2, 6f, false)]
    [InlineData(1, 40f, false)]
    public void Casings_fly_and_tracers_follow_automatic_fire_at_range(int weapon, float wallDistance, bool traced)
    {
        var t = new TestRig(weapon);
        t.UntilReady();
        t.Wall(wallDistance);
        t.host.RunFrame();
        int casingsSeen = 0;
        bool tracerSeen = false;
        t.Fire(true);
        for (int i = 0; i < 40; i++)
        {
            t.host.RunFrame();
            var shown = World.Current.Objects.OfType<GameObject>().Where(o => o.activeSelf).ToList();
            casingsSeen = Math.Max(casingsSeen, shown.Count(o => o.name == "Casing"));
            tracerSeen |= shown.Any(o => o.name == "Tracer");
        }
        t.Fire(false);
        Assert.True(casingsSeen > 0, "no casing was thrown");
        Assert.Equal(traced, tracerSeen);
        // The brass falls away and is gone soon after.
        t.host.RunSeconds(1.0);
        Assert.DoesNotContain(World.Current.Objects.OfType<GameObject>(), o => o.activeSelf && o.name is "Casing" or "Tracer");
    }
}
