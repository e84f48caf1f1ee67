using Vornak.Game.Menus.Store;

namespace Vornak.Game.Tests.Menus;

/// <summary>The store's hint lies clear of the weapon it talks about (the shelf the store sizes every weapon to), at every window shape.</summary>
public sealed class StoreHintTests
{
    /// <summary>The store sizes each weapon to this shelf, in metres: 1.15 long, 0.5 high, side on at rest.</summary>
    static readonly Vector3 ShelfHalf = new(0.575f, 0.25f, 0.1f);

    /// <summary>The pixels the shelf round <paramref name="centre"/> covers on the screen (a box round its projected corners).</summary>
    static Rect Projected(Camera camera, Vector3 centre)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -ShelfHalf.X : ShelfHalf.X, (i & 2) == 0 ? -ShelfHalf.Y : ShelfHalf.Y, (i & 4) == 0 ? -ShelfHalf.Z : ShelfHalf.Z);
            var p = camera.WorldToScreenPoint(corner);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_drag_hint_lies_clear_of_the_weapon(int width, int height)
    {
        var menu = new MenuFixture();
        Screen.SetSize(width, height);
        menu.OpenMenu();
        menu.Click("StoreButton");
        menu.host.RunSeconds(1.5);
        var store = MenuFixture.Get<WeaponSelection>("WeaponModels");
        Transform? shown = null;
        for (int i = 0; i < store.transform.childCount; i++)
            if (store.transform.GetChild(i).gameObject.activeSelf) shown = store.transform.GetChild(i);
        Assert.NotNull(shown);
        var camera = Camera.main!;
        UiSystem.current.Refresh();
        var hint = MenuFixture.Get<Text>("DragHint");
        var layout = hint.GetLayout();
        var box = hint.rectTransform.screenRect;
        // The words themselves, centred in their box.
        float scale = box.height / hint.rectTransform.rect.height;
        var words = new Rect(box.center.X - layout.Width * scale / 2f, box.center.Y - layout.Height * scale / 2f, layout.Width * scale, layout.Height * scale);
        var g = Projected(camera, shown!.position);
        bool apart = g.xMax <= words.xMin || g.xMin >= words.xMax || g.yMax <= words.yMin || g.yMin >= words.yMax;
        Assert.True(apart, $"{width}x{height}: the hint ({words.xMin:0},{words.yMin:0})-({words.xMax:0},{words.yMax:0}) lies across the weapon's shelf ({g.xMin:0},{g.yMin:0})-({g.xMax:0},{g.yMax:0})");
    }
}
