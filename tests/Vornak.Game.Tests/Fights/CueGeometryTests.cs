/*
 * Checks where a pointer for a given bearing lands near the edge of the screen. OnEdge gives the
 * plain point on the ellipse, and PlaceClear puts an image there unless the held weapon is in the
 * way. One theory uses bearings that run into the weapon's zone, the other bearings that must be
 * left alone.
 */
using Vornak.Game.Fights.Cues;

namespace Vornak.Game.Tests.Fights;

public class CueGeometryTests
{
    public CueGeometryTests() => World.Reset();

    [Theory]
    [InlineData(112f, LastEnemyCompass.RadiusX, LastEnemyCompass.RadiusY)]
    [InlineData(125f, LastEnemyCompass.RadiusX, LastEnemyCompass.RadiusY)]
    [InlineData(145f, LastEnemyCompass.RadiusX, LastEnemyCompass.RadiusY)]
    [InlineData(165f, LastEnemyCompass.RadiusX, LastEnemyCompass.RadiusY)]
    [InlineData(120f, GrenadeWarning.RadiusX, GrenadeWarning.RadiusY)]
    [InlineData(150f, GrenadeWarning.RadiusX, GrenadeWarning.RadiusY)]
    public void A_pointer_towards_the_lower_right_sits_beside_the_held_weapon_not_on_it(float bearing, float rx, float ry)
    {
        var on = CueGeometry.OnEdge(bearing, rx, ry);
        // Guards the test's own data: a bearing whose plain point missed the zone would prove
        // nothing about moving clear of it.
        Assert.True(CueGeometry.HeldWeaponZone.Contains(on), $"bearing {bearing} would not have met the weapon at {on}");
        var img = CueGeometry.MakeImage("Pointer", new GameObject("Canvas").transform, UiSprites.Circle, new Vector2(30f, 30f));
        CueGeometry.PlaceClear(img, bearing, rx, ry);
        var at = img.rectTransform.anchoredPosition;
        var zone = CueGeometry.HeldWeaponZone;
        // The zone is widened by 15, half the pointer's size of 30, on its xMin and yMin sides, so
        // the image's edge has to clear it and not just its middle.
        Assert.False(Rect.MinMax(zone.xMin - 15f, zone.yMin - 15f, zone.xMax, zone.yMax).Contains(at), $"bearing {bearing}: at {at}");
        // Still on the side the danger is: right of the middle, or below it.
        Assert.True(at.X > 0f || at.Y > 0f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    [InlineData(180f)]
    public void A_pointer_elsewhere_stays_on_its_ellipse(float bearing)
    {
        var img = CueGeometry.MakeImage("Pointer", new GameObject("Canvas").transform, UiSprites.Circle, new Vector2(30f, 30f));
        CueGeometry.PlaceClear(img, bearing, LastEnemyCompass.RadiusX, LastEnemyCompass.RadiusY);
        Assert.Equal(CueGeometry.OnEdge(bearing, LastEnemyCompass.RadiusX, LastEnemyCompass.RadiusY), img.rectTransform.anchoredPosition);
    }
}
