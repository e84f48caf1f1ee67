using Vornak.Game.Level;
using Vornak.Game.Tests.Menus;

namespace Vornak.Game.Tests.Level;

/// <summary>A level's own crosshair shows the hit marker, and a head shot's, as the kit's HUD does.</summary>
public sealed class LevelHitMarkerTests
{
    readonly MenuFixture menu = new();


    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_shows_the_marker_round_the_levels_crosshair_for_a_moment(bool headShot)
    {
        menu.StartFirstLevel();
        var overlay = MenuFixture.Get<LevelOverlay>("LevelOverlay");
        var marker = overlay.hitMarker!;
        var weapon = overlay.player!.weaponSet!.CurrentWeaponBehavior!;
        Assert.Equal(0f, marker.Alpha);

        // What a shot that hurt someone leaves on the weapon.
        weapon.lastDamageTime = Time.time;
        if (headShot) weapon.lastHeadShotTime = Time.time;
        menu.host.RunFrame();
        Assert.True(marker.Alpha > 0.5f);
        Assert.Equal(headShot, marker.HeadShotShown);

        menu.host.RunSeconds(0.5);
        Assert.Equal(0f, marker.Alpha);
    }
}
