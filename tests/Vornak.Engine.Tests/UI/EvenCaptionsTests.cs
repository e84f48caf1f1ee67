namespace Vornak.Engine.Tests.UI;

/// <summary>Buttons side by side share their captions' size when one has to shrink, and each stays on one line inside its button.</summary>
public sealed class EvenCaptionsTests
{
    /// <summary>Every character is exactly half the size wide.</summary>
    sealed class FixedMeasurer : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void A_long_caption_shrinks_on_one_line_and_its_neighbours_of_the_same_size_shrink_with_it()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        TextMeasure.Current = new FixedMeasurer();
        var host = new HeadlessHost();
        var row = UiFactory.Element("Row", UiFactory.Canvas("C").transform, new Vector2(600f, 60f));
        Text Caption(string name, string text, Vector2 size)
        {
            var b = UiFactory.Button(name, row.transform, text, size, null, 20);
            var caption = b.GetComponentInChildren<Text>()!;
            UiFactory.FitCaption(caption, b.rectTransform);
            return caption;
        }
        var ok = Caption("Ok", "OK", new Vector2(116f, 50f));
        var again = Caption("Again", "START AGAIN", new Vector2(116f, 50f)); // 110 units at 20: over the 100 inside the insets
        var wide = Caption("Wide", "GO", new Vector2(200f, 50f));            // another size: not a neighbour
        host.RunFrames(2);

        var layout = again.GetLayout();
        Assert.Single(layout.Lines);
        Assert.True(layout.Width <= 100f + 0.01f, "the caption reaches the button's ends");
        Assert.True(layout.FontSize < 20f);
        Assert.Equal(layout.FontSize, ok.GetLayout().FontSize);
        Assert.Equal(20f, wide.GetLayout().FontSize);

        // A shorter text gives the row its full size back.
        again.text = "AGAIN";
        host.RunFrames(2);
        Assert.Equal(20f, again.GetLayout().FontSize);
        Assert.Equal(20f, ok.GetLayout().FontSize);
    }
}
