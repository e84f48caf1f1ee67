using Vornak.Game.Menus.Store;

namespace Vornak.Game.Tests.Menus;

/// <summary>Every weapon of the store is shown at the shelf's size, whatever else its model carries.</summary>
public sealed class StoreShelfTests
{
    /// <summary>Drawn when its model is the one on show (every object up to the turn is on).</summary>
    static bool Shown(Transform part, Transform turn)
    {
        for (var t = part; t != null && t != turn; t = t.parent)
            if (!t.gameObject.activeSelf) return false;
        return true;
    }

    [Fact]
    public void Every_weapon_fills_the_shelf_as_long_or_as_high_as_it_allows()
    {
        var menu = new MenuFixture();
        menu.OpenMenu();
        menu.Click("StoreButton");
        menu.host.RunSeconds(0.5);
        var store = MenuFixture.Get<WeaponSelection>("WeaponModels");
        Assert.True(store.transform.childCount >= 4);
        for (int i = 0; i < store.transform.childCount; i++)
        {
            var turn = store.transform.GetChild(i).Find("Turn")!;
            // The drawn parts' extent in the turn's parent (the holder), in metres.
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            var holder = turn.parent!;
            foreach (var r in turn.gameObject.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (!Shown(r.transform, turn)) continue;
                for (int c = 0; c < 8; c++)
                {
                    var p = holder.InverseTransformPoint(r.transform.TransformPoint(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f)));
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
            var size = max - min;
            float longest = MathF.Max(size.X, size.Z);
            // Within a tenth: the shelf sizes by the parts' boxes, some of them turned.
            bool fills = MathF.Abs(longest - 1.15f) < 0.12f || MathF.Abs(size.Y - 0.5f) < 0.05f;
            Assert.True(fills, $"{store.weapons[i]!.weaponName} is drawn {longest:0.00} m long and {size.Y:0.00} m high on a 1.15 x 0.5 m shelf");
        }
    }
}
