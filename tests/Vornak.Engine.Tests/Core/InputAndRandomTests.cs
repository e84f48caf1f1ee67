/*
 * Checks keyboard and mouse input, seeded random numbers and colour parsing through their public
 * static calls. Input is fed to the world's input object between frames and becomes readable once
 * the host has run a frame; the random and colour tests need no host.
 */
namespace Vornak.Engine.Tests.Core;

using Input = Vornak.Engine.Input.Face.Input;

public class InputAndRandomTests
{
    public InputAndRandomTests() => World.Reset();

    [Fact]
    public void A_tap_between_two_frames_still_reads_as_pressed_once()
    {
        var host = new HeadlessHost();
        var input = World.Current.Input;
        input.SetKey(KeyCode.Space, true);
        // Released before any frame has seen the press, so comparing only key states between
        // frames would lose the tap. Both edges must show in one frame and be gone in the next.
        input.SetKey(KeyCode.Space, false);
        host.RunFrame();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        host.RunFrame();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Held_keys_build_up_the_movement_axes()
    {
        var host = new HeadlessHost();
        World.Current.Input.SetKey(KeyCode.W, true);
        host.RunFrame();
        // The smoothed axis has only begun to climb after one frame, while the raw one is at 1 at
        // once.
        Assert.InRange(Input.GetAxis("Vertical"), 0.05f, 0.2f);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        host.RunSeconds(0.5);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        World.Current.Input.MoveMouse(new Vector2(100, 0));
        // MoveMouse takes positions, not steps: the pointer ends at (110, 20) from 0, and a tenth
        // of that gives 11 and, with Y turned over, -2.
        World.Current.Input.MoveMouse(new Vector2(110, 20));
        host.RunFrame();
        Assert.Equal(11f, Input.GetAxis("Mouse X"), 3);
        Assert.Equal(-2f, Input.GetAxis("Mouse Y"), 3);
    }

    [Fact]
    public void Random_ranges_keep_their_bounds_and_repeat_with_a_seed()
    {
        Random.InitState(7);
        var first = Enumerable.Range(0, 200).Select(_ => Random.Range(0, 24)).ToArray();
        Random.InitState(7);
        var again = Enumerable.Range(0, 200).Select(_ => Random.Range(0, 24)).ToArray();
        Assert.Equal(first, again);
        // The upper bound of a whole-number range is left out, so 24 never comes; an empty range
        // such as (5, 5) returns its start.
        Assert.All(first, v => Assert.InRange(v, 0, 23));
        Assert.Equal(5, Random.Range(5, 5));
        for (int i = 0; i < 1000; i++) Assert.InRange(Random.Range(-1f, 1f), -1f, 1f);
    }

    /// <summary>
    /// The hash sign is optional and a missing alpha means opaque; 0x80 is 128 / 255 = 0.502.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 0.502f)]
    [InlineData("00FF00", 0f, 1f, 0f, 1f)]
    public void Html_colours_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal(r, c.r, 2);
        Assert.Equal(g, c.g, 2);
        Assert.Equal(b, c.b, 2);
        Assert.Equal(a, c.a, 2);
    }

    /// <summary>
    /// No digits, a wrong number of digits, and the right number that are not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGGGGGGG")]
    public void Bad_html_colours_are_refused(string text) => Assert.False(Color.TryParseHtml(text, out _));
}
