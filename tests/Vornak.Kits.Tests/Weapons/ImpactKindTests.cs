/*
 * Fires one pistol round at a wall of a given material and checks the burst that appears and the
 * mark that stays, then compares the colours of the marks themselves. The first test goes through
 * the whole path from trigger to impact, while the second places marks directly through the shared
 * ImpactMarks.Current.
 */
using Vornak.Kits.Tests.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Weapons;

/// <summary>A shot throws up what the surface it hits is made of, and leaves a mark of that surface (water none).</summary>
public class ImpactKindTests
{
    public ImpactKindTests() => Screen.SetSize(1280, 720);

    [Theory]
    [InlineData(SurfaceMaterial.Sand, ImpactKind.Dust, true)]
    [InlineData(SurfaceMaterial.CorrugatedSteel, ImpactKind.Sparks, true)]
    [InlineData(SurfaceMaterial.AdobeBrick, ImpactKind.Chips, true)]
    [InlineData(SurfaceMaterial.WoodPlanks, ImpactKind.Splinters, true)]
    [InlineData(SurfaceMaterial.SeaWater, ImpactKind.Splash, false)]
    public void A_hit_bursts_and_marks_by_the_surfaces_material(SurfaceMaterial material, ImpactKind kind, bool marked)
    {
        var t = new TestRig(1);
        t.UntilReady();
        var wall = t.Wall(6f);
        wall.GetComponent<MeshRenderer>()!.material = material;
        // The map tags water as taking no marks; the splash must show all the same.
        if (material == SurfaceMaterial.SeaWater) wall.tag = "NoHitMark";
        t.host.RunFrame();
        t.Fire(true);
        // The pistol is semi-automatic, so holding the trigger for two frames still makes one
        // impact.
        t.host.RunFrames(2);
        t.Fire(false);
        t.host.RunFrame();

        // Single throws unless exactly one active spark exists, so this also checks that the shot
        // made one burst and no more. Inactive sparks are passed over.
        var burst = World.Current.Objects.OfType<GameObject>().Select(o => o.GetComponent<ImpactSpark>()).Single(s => s != null && s.gameObject.activeSelf)!;
        Assert.Equal(kind, burst.Kind);
        Assert.Equal(marked ? 1 : 0, ImpactMarks.Current.Count);
    }

    [Fact]
    public void Each_kind_of_mark_has_its_own_colours()
    {
        var marks = ImpactMarks.Current;
        var looks = new HashSet<(Color, Color)>();
        foreach (var kind in new[] { ImpactKind.Dust, ImpactKind.Sparks, ImpactKind.Chips, ImpactKind.Splinters })
        {
            var m = marks.Place(Vector3.Zero, Vec3.Up, kind);
            // The set compares the mark's colour and its child's as a pair: two kinds may share
            // one of them, but not both, or the count falls below four.
            looks.Add((m.GetComponent<MeshRenderer>()!.color, m.transform.GetChild(0).GetComponent<MeshRenderer>()!.color));
        }
        Assert.Equal(4, looks.Count);
    }
}
