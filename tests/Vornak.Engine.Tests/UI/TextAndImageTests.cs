/*
 * Checks text wrapping, best fit, image geometry, the draw list and text effects by building small
 * widgets on one canvas and reading the computed results back. The constructor resets the world,
 * fixes the screen at 1280 by 720 and installs a measurer with round-number widths before the
 * canvas is made, so expected lines and sizes can be worked out by hand. Text tests go through
 * Label and then GetLayout. The draw-list test calls Refresh before each read, because the list
 * shows the state of the last pass.
 */
namespace Vornak.Engine.Tests.UI;

public sealed class TextAndImageTests
{
    /// <summary>Every character is exactly half the size wide, so line breaks are easy to predict.</summary>
    sealed class FixedMeasurer : ITextMeasurer
    {
        /// <summary>
        /// At size 20 a character is 10 units wide and bold adds nothing, so "one two" with its 7
        /// characters measures 70.
        /// </summary>
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    readonly Canvas canvas;

    public TextAndImageTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        TextMeasure.Current = new FixedMeasurer();
        canvas = UiFactory.Canvas("C");
    }

    Text Label(string text, float w, float h, int size = 20)
    {
        var t = UiFactory.Label("L", canvas.transform, text, size, new Vector2(w, h), TextAnchor.UpperLeft);
        return t;
    }

    /// <summary>
    /// The lone-word rule depends on the neighbour fitting. At 100 units "two three" needs 90, so
    /// "two" moves down; at 80 it does not fit and "three" stays alone. In the same way "Limpe cada
    /// mapa de" would fit in 190 at 180 units, yet "de" joins "pé." on the next line.
    /// </summary>
    [Theory]
    // text, box width (size 20: 10 units a character), expected lines joined by |
    [InlineData("one two three", 200f, "one two three")]
    [InlineData("one two three", 80f, "one two|three")]
    [InlineData("one two three", 50f, "one|two|three")]
    [InlineData("one two three", 100f, "one|two three")]       // no lone last word when its neighbour fits beside it
    [InlineData("Limpe cada mapa de pé.", 190f, "Limpe cada mapa|de pé.")]
    [InlineData("abcdefghij", 40f, "abcd|efgh|ij")]           // a word wider than the box breaks at characters
    // a link breaks after one of its separators, never inside a word of it
    [InlineData("https://play.example.com/store/apps", 160f, "https://play.|example.com/|store/apps")]
    [InlineData("go: example.com/details?id=com.vornak", 200f, "go:|example.com/details?|id=com.vornak")]
    [InlineData("first\nsecond", 500f, "first|second")]
    [InlineData("a\n\nb", 500f, "a||b")]
    public void Text_wraps_at_spaces_and_breaks_long_words(string text, float width, string expected)
    {
        // The height of 500 is far more than any case needs (three lines take 60), so only the
        // width decides the breaks.
        var layout = Label(text, width, 500).GetLayout();
        Assert.Equal(expected, string.Join("|", layout.Lines));
        Assert.All(layout.LineWidths, w => Assert.True(w <= width));
    }

    [Fact]
    public void Overflow_keeps_one_line()
    {
        // The text is 130 units wide in a box of 50 and would wrap into three lines if the
        // overflow setting were ignored.
        var t = Label("one two three", 50, 100);
        t.horizontalOverflow = Text.Overflow.Overflow;
        Assert.Equal(new[] { "one two three" }, t.GetLayout().Lines);
    }

    /// <summary>
    /// The expected size is the largest whole one that fits. "NACHLADEN" is 4.5 times the size
    /// wide, so 13 gives 58.5 and 14 gives 63, too wide for 60. "TWO WORDS" at 21 is 94.5 wide and
    /// needs two lines, 42 high in a box of 40, which leaves 20.
    /// </summary>
    [Theory]
    // text, box, max size, expected size
    [InlineData("COINS", 100f, 40f, 40, 40)]   // 5 chars * 20 = 100 wide at size 40
    [InlineData("COINS", 50f, 40f, 40, 20)]
    [InlineData("TWO WORDS", 90f, 40f, 30, 20)]  // wraps into two lines of 20 high at size 20
    [InlineData("WIDE", 10f, 40f, 40, 10)]     // never below the minimum
    [InlineData("NACHLADEN", 60f, 40f, 20, 13)] // shrinks rather than cut the word into "NACHLA|DEN"
    public void Best_fit_shrinks_until_the_text_fits(string text, float w, float h, int max, int expected)
    {
        var t = Label(text, w, h);
        t.resizeTextForBestFit = true;
        // The minimum wins over fitting: "WIDE" at size 10 is 20 units wide in a box of 10 and
        // still gets 10.
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = max;
        Assert.Equal(expected, t.GetLayout().FontSize);
    }

    [Fact]
    public void Layout_is_redone_only_after_a_change()
    {
        var t = Label("hello world", 60, 100);
        var first = t.GetLayout();
        var lines = first.Lines[0];
        // Same compares references, so an equal string from a repeated layout would not do. At 60
        // units the text breaks, which makes this line a piece of the text and not the whole of
        // it.
        Assert.Same(lines, t.GetLayout().Lines[0]);
        t.text = "bye";
        Assert.Equal("bye", t.GetLayout().Lines[0]);
        t.rectTransform.sizeDelta = new Vector2(400, 100);
        // Going back to the first text also catches a result kept from the old width: at 60 units
        // it took two lines, at 400 its 110 units fit on one.
        t.text = "hello world";
        Assert.Single(t.GetLayout().Lines);
    }

    /// <summary>
    /// NaN compares false with both bounds, so an ordinary range check would let it through; the
    /// last row requires 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_between_zero_and_one(float set, float expected)
    {
        var img = UiFactory.Image("I", canvas.transform, Color.white, new Vector2(10, 10));
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_in_its_rectangle()
    {
        var tex = new Texture2D(200, 100);
        var img = UiFactory.Image("I", canvas.transform, Color.white, new Vector2(100, 100), Sprite.Create(tex));
        img.preserveAspect = true;
        // The 200 by 100 sprite is scaled by 0.5 to 100 by 50, and the 50 units left over are
        // split into 25 on each side.
        Assert.Equal(new Rect(0, 25, 100, 50), img.DrawRect(new Rect(0, 0, 100, 100)));
        img.preserveAspect = false;
        Assert.Equal(new Rect(0, 0, 100, 100), img.DrawRect(new Rect(0, 0, 100, 100)));
        // The region would run from 150 to 250 in a texture 200 wide.
        Assert.Throws<ArgumentException>(() => new Sprite(tex, new Rect(150, 0, 100, 100)));
        var sliced = new Sprite(tex, new Rect(0, 0, 40, 40));
        sliced.border = new Vector4(10, 10, 10, 10);
        Assert.Throws<ArgumentException>(() => sliced.border = new Vector4(30, 0, 20, 0)); // wider than the region
        Assert.Throws<ArgumentException>(() => sliced.border = new Vector4(-1, 0, 0, 0));
        // A rejected border must leave the earlier one in place.
        Assert.Equal(new Vector4(10, 10, 10, 10), sliced.border);
    }

    [Fact]
    public void Draw_list_carries_group_alpha_masks_and_order()
    {
        var panel = UiFactory.Panel("Panel", canvas.transform, Color.white);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var masked = UiFactory.Element("Masked", panel.transform, new Vector2(100, 100));
        masked.gameObject.AddComponent<RectMask2D>();
        var inner = UiFactory.Image("Inner", masked.transform, Color.white, new Vector2(300, 50));
        var ui = UiSystem.current;
        ui.Refresh();
        var items = ui.DrawItems;
        // Masked has no graphic of its own, so only Panel and Inner appear, the parent before its
        // descendant.
        Assert.Equal(2, items.Count);
        Assert.Same(panel, items[0].graphic);
        Assert.Same(inner, items[1].graphic);
        Assert.Equal(0.5f, items[1].groupAlpha);
        Assert.True(items[1].clipped);
        // The 100 by 100 mask sits in the middle of the 1280 by 720 screen: 640 - 50 = 590 and 360
        // - 50 = 310.
        Assert.Equal(new Rect(590, 310, 100, 100), items[1].clip);
        Assert.False(items[0].clipped);
        inner.enabled = false;
        ui.Refresh();
        Assert.Single(ui.DrawItems);
    }

    [Fact]
    public void Immediate_labels_last_one_frame()
    {
        var host = new HeadlessHost();
        var ui = UiSystem.current;
        GuiLabel.Draw(new Rect(0, 0, 100, 20), "FPS 60", 18, Color.green);
        // An empty label is dropped at once, which is why one label is expected after two calls.
        GuiLabel.Draw(new Rect(0, 0, 100, 20), "", 18);
        Assert.Single(ui.Labels);
        Assert.Equal("FPS 60", ui.Labels[0].text);
        host.RunFrame();
        Assert.Empty(ui.Labels);
    }

    [Fact]
    public void Shadow_gives_one_copy_and_outline_four()
    {
        var t = Label("Score", 100, 30);
        var shadow = t.gameObject.AddComponent<Shadow>();
        shadow.effectDistance = new Vector2(2, 3);
        // Offsets writes into the caller's span and returns how many entries it filled, so the
        // span must hold the four of an outline.
        Span<Vector2> offsets = stackalloc Vector2[4];
        Assert.Equal(1, shadow.Offsets(offsets));
        Assert.Equal(new Vector2(2, 3), offsets[0]);
        var outline = Label("Title", 100, 30).gameObject.AddComponent<Outline>();
        outline.effectDistance = new Vector2(1, 1);
        Assert.Equal(4, outline.Offsets(offsets));
        Assert.Contains(new Vector2(-1, -1), offsets.ToArray());
        Assert.Contains(new Vector2(1, -1), offsets.ToArray());
    }
}
