using Vornak.Game.Maps;
using Vornak.Game.Menus.Screens;

namespace Vornak.Game.Tests.Maps;

/// <summary>
/// No two boxes of the menu's backdrop share a visible plane, which would stripe as the view moves,
/// and no piece of a map's detail shares one with anything.
/// </summary>
public class CoplanarFaceTests
{
    public CoplanarFaceTests()
    {
        World.Reset();
    }

    static string Listed(IReadOnlyCollection<(MeshRenderer a, MeshRenderer b)> pairs) =>
        string.Join("; ", pairs.Take(20).Select(p => $"{p.a.gameObject.name} / {p.b.gameObject.name}")) + (pairs.Count > 20 ? $" ... ({pairs.Count})" : "");

    [Fact]
    public void The_finder_sees_a_strip_laid_flush_on_the_ground_but_not_a_crate_standing_on_it_nor_what_a_tower_hides()
    {
        static MeshRenderer Box(string name, Vector3 at, Vector3 size, float yaw = 0f)
        {
            var go = Primitives.Create(PrimitiveType.Cube, name);
            go.transform.position = at;
            go.transform.localScale = size;
            go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
            return go.GetComponent<MeshRenderer>()!;
        }
        var ground = Box("Ground", new(0f, -0.5f, 0f), new(20f, 1f, 20f));
        var strip = Box("Strip", new(1f, -0.01f, 0f), new(2f, 0.02f, 8f), yaw: 30f);
        var crate = Box("Crate", new(-4f, 0.5f, 0f), new(1f, 1f, 1f), yaw: 10f);
        var wallA = Box("Wall A", new(0f, 1.5f, 6f), new(6f, 3f, 0.5f));
        var wallB = Box("Wall B", new(6f, 1.5f, 6f), new(6f, 3f, 0.5f));
        // Two walls crossing inside a tower: their tops and feet share planes where nothing sees them.
        var wallC = Box("Wall C", new(0f, 1.5f, -6f), new(6f, 3f, 0.5f));
        var wallD = Box("Wall D", new(3f, 1.5f, -6f), new(0.5f, 3f, 6f));
        var tower = Box("Tower", new(3f, 2f, -6f), new(2f, 4f, 2f));
        var all = new[] { ground, strip, crate, wallA, wallB, wallC, wallD, tower };
        Assert.Equal(new[] { ("Ground", "Strip") }, CoplanarFaces.Find(all).Select(Named));
        tower.enabled = false;
        Assert.Equal(new[] { ("Ground", "Strip"), ("Wall C", "Wall D") }, CoplanarFaces.Find(all).Select(Named).Distinct().Order());
    }

    static (string, string) Named((MeshRenderer a, MeshRenderer b) p)
    {
        string a = p.a.gameObject.name, b = p.b.gameObject.name;
        return string.CompareOrdinal(a, b) <= 0 ? (a, b) : (b, a);
    }

    [Fact]
    public void The_menu_backdrop_has_no_faces_that_fight()
    {
        MenuBackdrop.Build();
        var pairs = CoplanarFaces.Find(World.Current.Service<RenderRegistry>().Renderers);
        Assert.True(pairs.Count == 0, Listed(pairs));
    }

    [Theory]
    [InlineData("Ddhust")]
    [InlineData("ProMap")]
    [InlineData("Stormen")]
    public void No_detail_of_a_map_shares_a_face_with_anything(string file)
    {
        MapSceneBuilder.Build(MapLoader.Load(file)!);
        // Detail is drawn only (no collider), so its scripts may move it freely; the solid layout
        // is the walkable ground and the cover, which the points and routes were checked against.
        var pairs = CoplanarFaces.Find(World.Current.Service<RenderRegistry>().Renderers)
            .Where(p => p.a.GetComponent<Collider>() == null || p.b.GetComponent<Collider>() == null).ToList();
        Assert.True(pairs.Count == 0, Listed(pairs));
    }
}
