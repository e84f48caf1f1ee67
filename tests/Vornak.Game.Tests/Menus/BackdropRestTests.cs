using Vornak.Game.Menus.Screens;

namespace Vornak.Game.Tests.Menus;

/// <summary>Nothing of the menu's backdrop hangs in the air: each box stands on the ground or on another box.</summary>
public class BackdropRestTests
{
    public BackdropRestTests()
    {
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
    }

    /// <summary>The box's extent in the world: its scale turned by its yaw (the backdrop turns boxes about the vertical only).</summary>
    static (Vector3 min, Vector3 max) Extent(Transform t)
    {
        var s = t.localScale / 2f;
        float yaw = t.eulerAngles.Y * Mathf.Deg2Rad;
        float c = MathF.Abs(MathF.Cos(yaw)), n = MathF.Abs(MathF.Sin(yaw));
        var half = new Vector3(s.X * c + s.Z * n, s.Y, s.X * n + s.Z * c);
        return (t.position - half, t.position + half);
    }

    [Fact]
    public void Every_box_of_the_backdrop_stands_on_the_ground_or_on_another()
    {
        MenuBackdrop.Build();
        var cube = Mesh.Of(PrimitiveType.Cube);
        var boxes = GameObject.Find("Outpost")!.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.mesh == cube && r.transform.parent != null && r.transform.parent.name == "Outpost")
            .Select(r => (name: r.gameObject.name, box: Extent(r.transform))).ToList();
        Assert.Contains(boxes, b => b.name == "Tower Roof");
        var floating = new List<string>();
        foreach (var (name, (min, max)) in boxes)
        {
            if (min.Y <= 0.02f) continue;
            // Held by a box that reaches up to its underside (or into it, as posts into a deck).
            bool held = boxes.Any(o => o.name != name && o.box.max.Y >= min.Y - 0.03f && o.box.min.Y < min.Y
                && o.box.min.X < max.X && min.X < o.box.max.X && o.box.min.Z < max.Z && min.Z < o.box.max.Z);
            if (!held) floating.Add($"{name} (bottom at {min.Y:0.00} m)");
        }
        Assert.True(floating.Count == 0, "hanging in the air: " + string.Join(", ", floating));
    }
}
