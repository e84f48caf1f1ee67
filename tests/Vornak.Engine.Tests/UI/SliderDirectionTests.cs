/*
 * Presses a slider's track at a quarter of its length in each direction, then checks both the
 * value and the part of the track that the fill covers. The track is a 200x200 square at the
 * screen's top-left, so one set of numbers serves both axes.
 */
namespace Vornak.Engine.Tests.UI;

public class SliderDirectionTests
{
    public SliderDirectionTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
    }

    /// <summary>
    /// Reversed directions measure from the far edge, so a press at 0.25 gives 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    // direction, press at this fraction of the track from its left/top edge, expected normalized value
    [InlineData(Slider.Direction.LeftToRight, 0.25f, 0.25f)]
    [InlineData(Slider.Direction.RightToLeft, 0.25f, 0.75f)]
    [InlineData(Slider.Direction.TopToBottom, 0.25f, 0.25f)]
    [InlineData(Slider.Direction.BottomToTop, 0.25f, 0.75f)]
    public void Pressing_the_track_follows_the_direction(Slider.Direction direction, float at, float expected)
    {
        var canvas = UiFactory.Canvas("C");
        var track = UiFactory.Image("Slider", canvas.transform, Color.white, new Vector2(200, 200));
        UiFactory.Place(track.rectTransform, Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        var fill = UiFactory.Image("Fill", track.transform, Color.white, Vector2.Zero);
        fill.rectTransform.Stretch();
        var slider = track.gameObject.AddComponent<Slider>();
        slider.direction = direction;
        slider.fillRect = fill.rectTransform;
        bool horizontal = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;
        // The other coordinate stays in the middle of the track, where it must not affect the
        // value.
        var point = horizontal ? new Vector2(200 * at, 100) : new Vector2(100, 200 * at);
        EventSystem.current.PointerDown(1, point);
        EventSystem.current.PointerUp(1, point);
        Assert.Equal(expected, slider.normalizedValue, 3);
        // The fill covers the part between the start and the value on screen.
        var f = fill.rectTransform.screenRect;
        float covered = horizontal ? f.width : f.height;
        Assert.Equal(200 * expected, covered, 2);
        bool fromScreenStart = direction is Slider.Direction.LeftToRight or Slider.Direction.TopToBottom;
        // A reversed fill is attached to the far edge: at 0.75 it is 150 long and starts at 200 *
        // 0.25 = 50.
        Assert.Equal(fromScreenStart ? 0f : 200f * (1 - expected), horizontal ? f.x : f.y, 2);
    }
}
