/*
 * Checks the arithmetic that turns anchors, pivot, offsets and scales into pixel rectangles on
 * screen. A canvas first gets its scale from the window size, then each element's rectangle
 * follows from its parent's, its own settings and the scales above it. The constructor resets the
 * world to a 1280x720 window, where the scale is 1; tests that need another scale resize the
 * window before or after making the canvas. The origin is the top-left corner and y grows
 * downwards.
 */
namespace Vornak.Engine.Tests.UI;

public class LayoutMathTests
{
    public LayoutMathTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
    }

    /// <summary>
    /// The scale is 2 to the power of log2(w / 1280) * (1 - match) + log2(h / 720) * match. For
    /// 2560x720 at 0.5 that is 1 * 0.5 + 0 * 0.5 = 0.5, and 2 to the 0.5 is 1.4142; a plain average
    /// would give 1.5.
    /// </summary>
    [Theory]
    // screen w, h, match, expected scale
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(640, 360, 0f, 0.5f)]
    [InlineData(1280, 1440, 0f, 1f)]     // matching width ignores the height
    [InlineData(1280, 1440, 1f, 2f)]     // matching height ignores the width
    [InlineData(2560, 720, 0.5f, 1.41421354f)] // halfway in log space between 2x and 1x
    public void Scaler_blends_width_and_height_in_log_space(int w, int h, float match, float expected)
    {
        var canvas = UiFactory.Canvas("C");
        canvas.matchWidthOrHeight = match;
        // Resized after the canvas was made, so the scale must follow the window and not stay at
        // its first value.
        Screen.SetSize(w, h);
        Assert.Equal(expected, canvas.scaleFactor, 4);
        var root = canvas.rectTransform.screenRect;
        // The root covers the whole window in pixels whatever the scale is.
        Assert.Equal(new Rect(0, 0, w, h), root);
    }

    [Fact]
    public void Constant_pixel_size_ignores_the_window()
    {
        var canvas = UiFactory.Canvas("C");
        canvas.scaleMode = Canvas.ScaleMode.ConstantPixelSize;
        canvas.constantScaleFactor = 2f;
        Screen.SetSize(1920, 1080);
        Assert.Equal(2f, canvas.scaleFactor);
        // In canvas units the size is the window divided by the scale, 1920 / 2 by 1080 / 2. The
        // position is zeroed so that only the size is compared.
        Assert.Equal(new Rect(0, 0, 960, 540), canvas.rectTransform.rect with { x = 0, y = 0 });
    }

    /// <summary>
    /// The parent is the full 1280x720 canvas. Where the anchors coincide, sizeDelta is the size
    /// itself: the first case starts at 640 - 100 = 540 and 360 - 50 = 310. Where they span the
    /// parent it is added to the parent's size, so -40, -20 gives 1240x700, inset evenly by the
    /// centred pivot. The bottom bar mixes both: full width, 80 high, its pivot on the lower edge
    /// at 720, hence y 640.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect at 1280x720 (scale 1)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(540, 310, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(50, 40), new Rect(10, 20, 50, 40) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(50, 40), new Rect(1220, 660, 50, 40) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1280, 720) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(20, 10, 1240, 700) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0, 80), new Rect(0, 640, 1280, 80) }, // bottom bar
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-5, 5), new(100, 30), new Rect(1175, 5, 100, 30) },   // top-right badge
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_and_size_give_the_screen_rect(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        var canvas = UiFactory.Canvas("C");
        var rt = UiFactory.Element("E", canvas.transform, size);
        rt.anchorMin = aMin;
        rt.anchorMax = aMax;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        AssertRect(expected, rt.screenRect);
    }

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void The_same_layout_scales_whole_to_a_1080p_window(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect at720)
    {
        // Both sides grow by 1.5, so the scale is 1.5 whatever the match is, and positions and
        // sizes must grow alike.
        Screen.SetSize(1920, 1080);
        var canvas = UiFactory.Canvas("C");
        var rt = UiFactory.Element("E", canvas.transform, size);
        rt.anchorMin = aMin;
        rt.anchorMax = aMax;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        AssertRect(new Rect(at720.x * 1.5f, at720.y * 1.5f, at720.width * 1.5f, at720.height * 1.5f), rt.screenRect);
    }

    [Fact]
    public void Canvas_scale_and_local_scale_multiply_about_the_pivot()
    {
        Screen.SetSize(1920, 1080); // scale 1.5
        var canvas = UiFactory.Canvas("C");
        var panel = UiFactory.Element("Panel", canvas.transform, new Vector2(400, 200));
        // Scaling works about the pivot, here the centre, so the panel grows evenly from 960, 540:
        // its left edge is 960 - 600 = 360 and its top 540 - 300 = 240.
        panel.transform.localScale = new Vector3(2, 2, 1);
        var child = UiFactory.Element("Child", panel.transform, new Vector2(100, 50));
        UiFactory.Place(child, Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
        // The panel is centred at 960,540 and 400*2*1.5 = 1200 px wide.
        AssertRect(new Rect(360, 240, 1200, 600), panel.screenRect);
        // The child sits at the panel's top-left, 100*3 px wide.
        AssertRect(new Rect(360, 240, 300, 150), child.screenRect);
        // The panel's 2 times the canvas's 1.5.
        Assert.Equal(new Vector2(3, 3), child.screenScale);
    }

    [Fact]
    public void Offsets_and_SetSizeWithCurrentAnchors_keep_the_anchors()
    {
        var canvas = UiFactory.Canvas("C");
        var rt = UiFactory.Element("E", canvas.transform, Vector2.Zero);
        // With the anchors on the parent's corners, the offsets are the distances from its edges;
        // offsetMax is negative to go inwards. The width is 1280 - 10 - 30 = 1240 and the height
        // 720 - 20 - 40 = 660.
        rt.Stretch();
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        AssertRect(new Rect(10, 20, 1240, 660), rt.screenRect);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);

        var fixedOne = UiFactory.Element("F", canvas.transform, new Vector2(10, 10));
        fixedOne.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        // This element is stretched, so a height of 100 has to be stored as a difference from the
        // parent, 100 - 720 = -620. The anchors must not move to get there.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 100);
        Assert.Equal(300, fixedOne.rect.width, 3);
        Assert.Equal(100, rt.rect.height, 3);
        Assert.Equal(Vector2.Zero, rt.anchorMin);
        Assert.Equal(Vector2.One, rt.anchorMax);
    }

    [Fact]
    public void Screen_position_moves_the_pivot_and_corners_follow()
    {
        Screen.SetSize(1920, 1080);
        var canvas = UiFactory.Canvas("C");
        var rt = UiFactory.Element("E", canvas.transform, new Vector2(100, 60));
        rt.screenPosition = new Vector2(300, 200);
        Assert.Equal(300, rt.screenPosition.X, 3);
        Assert.Equal(200, rt.screenPosition.Y, 3);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // The element is 150x90 px at scale 1.5 and the pivot is its centre, so the corners lie 75
        // and 45 px from 300, 200. Index 0 is the top-left corner, index 2 the one opposite.
        Assert.Equal(new Vector3(225, 155, 0), corners[0]);
        Assert.Equal(new Vector3(375, 245, 0), corners[2]);
        // Anchored position is in canvas units: (300 - 960) / 1.5.
        Assert.Equal(-440, rt.anchoredPosition.X, 3);
    }

    [Fact]
    public void Anchored_position_is_the_local_position()
    {
        var canvas = UiFactory.Canvas("C");
        var rt = UiFactory.Element("E", canvas.transform, new Vector2(10, 10));
        rt.transform.localPosition = new Vector3(25, -5, 3);
        Assert.Equal(new Vector2(25, -5), rt.anchoredPosition);
        rt.anchoredPosition = new Vector2(1, 2);
        // Setting the anchored position changes only x and y; the z of 3 set earlier must survive.
        Assert.Equal(new Vector3(1, 2, 3), rt.transform.localPosition);
    }

    /// <summary>
    /// Compares each side to two decimals, because scaling leaves small float errors that an exact
    /// Rect comparison would reject.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
