/*
 * Drives the widget menu with pointers and checks clicks, drags, toggles, groups, scrolling and
 * gliding. The constructor resets the world, sets the screen size, creates the host and the scene,
 * and runs one frame so that the widgets are laid out before they are hit. Input takes two routes:
 * calls on the EventSystem act at once, while mouse state set on the world's input waits for a
 * host frame. Results are read from the widgets and from scene.log, whose entries keep the order
 * of the callbacks.
 */
namespace Vornak.Engine.Tests.UI;

public class WidgetSceneTests
{
    readonly HeadlessHost host;
    readonly WidgetScene scene;
    EventSystem Events => EventSystem.current;

    public WidgetSceneTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        scene = new WidgetScene();
        host.RunFrame();
    }

    /// <summary>
    /// Click returns whether the pointer reached the named object, and the log shows whether the
    /// callback ran. Both are checked because they can differ, as they do for a disabled button.
    /// </summary>
    [Fact]
    public void Clicking_by_name_runs_the_button_and_nothing_else()
    {
        Assert.True(Events.Click("Play"));
        Assert.Equal(new[] { "play" }, scene.log);
        Assert.False(Events.Click("NoSuchThing"));
    }

    [Fact]
    public void A_disabled_or_hidden_button_does_not_click()
    {
        scene.play.interactable = false;
        Assert.True(Events.Click("Play")); // the pointer lands on it ...
        Assert.Empty(scene.log);            // ... but it does nothing
        // No frame has run since interactable was cleared, so the disabled tint must be there
        // without one.
        Assert.Equal(scene.play.disabledColor, scene.play.targetGraphic!.tint);

        scene.quit.gameObject.SetActive(false);
        Assert.False(Events.Click(scene.quit.gameObject));
        Assert.Empty(scene.log);
    }

    [Fact]
    public void Something_on_top_takes_the_click()
    {
        // Sorting order 10 puts this canvas above the menu. The cover is half transparent and
        // still takes the pointer, so Click finds something other than Play and returns false.
        var popup = UiFactory.Canvas("Popup", sortingOrder: 10);
        var cover = UiFactory.Panel("Cover", popup.transform, new Color(0, 0, 0, 0.5f));
        Assert.False(Events.Click("Play"));
        Assert.Empty(scene.log);

        // A group that blocks nothing lets the pointer through to the menu again.
        cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.True(Events.Click("Play"));
        Assert.Equal(new[] { "play" }, scene.log);
    }

    [Fact]
    public void A_non_interactable_group_mutes_its_widgets()
    {
        scene.canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Events.Click("Play");
        Events.Click("Music");
        Assert.Empty(scene.log);
        Assert.False(scene.music.isOn);
        // The next layout greys every widget under the group, pressed or not.
        UiSystem.current.Refresh();
        // Quit was not clicked in this test, so its tint comes from the group alone.
        Assert.Equal(scene.quit.disabledColor, scene.quit.targetGraphic!.tint);
        scene.canvas.GetComponent<CanvasGroup>()!.interactable = true;
        UiSystem.current.Refresh();
        Assert.Equal(scene.quit.normalColor, scene.quit.targetGraphic.tint);
    }

    [Fact]
    public void Dragging_the_slider_handle_and_clicking_the_track_set_the_value()
    {
        var track = scene.volume.handleRect!.ParentRect()!.screenRect;
        var handle = scene.volume.handleRect.screenRect.center;
        // A value of 5 in the range 0 to 10 puts the handle at half the track.
        Assert.Equal(track.x + track.width / 2, handle.X, 2);

        // Grab the handle slightly off centre: the value must not jump.
        var grab = handle + new Vector2(4, 0);
        Events.PointerDown(1, grab);
        Assert.Equal(5f, scene.volume.value, 3);
        // A fifth of the track is worth 2 of the 10 units, so 5 becomes 7. The movement counts
        // from the grab point, which keeps the 4 pixels of offset out of the value.
        Events.PointerMove(1, grab + new Vector2(track.width * 0.2f, 0));
        Assert.Equal(7f, scene.volume.value, 3);
        // This position is also measured from the grab and not from the last move: it asks for 5 +
        // 10 = 15.
        Events.PointerMove(1, grab + new Vector2(track.width, 0));
        Assert.Equal(10f, scene.volume.value, 3); // clamped at the end
        Events.PointerUp(1, grab + new Vector2(track.width, 0));

        // A press on the track jumps there.
        Events.PointerDown(2, new Vector2(track.x + track.width * 0.1f, track.center.Y));
        Events.PointerUp(2, new Vector2(track.x + track.width * 0.1f, track.center.Y));
        Assert.Equal(1f, scene.volume.value, 3);
        // The drag has logged values too, so only the newest entry is compared.
        Assert.Equal("volume 1", scene.log[^1]);

        // The handle follows the value.
        host.RunFrame();
        Assert.Equal(track.x + track.width * 0.1f, scene.volume.handleRect.screenRect.center.X, 2);
    }

    [Fact]
    public void Whole_number_slider_rounds_and_reports_only_changes()
    {
        scene.volume.wholeNumbers = true;
        scene.log.Clear();
        scene.volume.value = 3.4f;
        // 3.4 has already been rounded to 3, and 3.2 rounds to the same value, so this assignment
        // must not log a second time.
        scene.volume.value = 3.2f;
        Assert.Equal(3f, scene.volume.value);
        Assert.Equal(new[] { "volume 3" }, scene.log);
        scene.volume.value = 99f;
        Assert.Equal(10f, scene.volume.value);
        // NaN has no place in the range, so clamping by comparison would not catch it; it must end
        // at 0, the slider's minimum.
        scene.volume.value = float.NaN;
        Assert.Equal(0f, scene.volume.value);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark()
    {
        Assert.False(scene.music.graphic!.enabled);
        Assert.True(Events.Click("Music"));
        Assert.True(scene.music.isOn);
        Assert.True(scene.music.graphic.enabled);
        Events.Click("Music");
        Assert.False(scene.music.isOn);
        Assert.Equal(new[] { "music True", "music False" }, scene.log);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var group = scene.canvas.gameObject.AddComponent<ToggleGroup>();
        var other = UiFactory.Toggle("Sound", scene.canvas.transform, "Sound", new Vector2(200, 40));
        // Placed 80 units further along than Music, which is 40 high, so the two do not overlap
        // and each click reaches its own toggle.
        UiFactory.Place(other.rectTransform, Vector2.Zero, new Vector2(40, 200), new Vector2(200, 40));
        // Both toggles are off when they join, so the group may start with none on. The rule of
        // keeping one on takes hold with the first click and lasts until allowSwitchOff is set.
        scene.music.group = group;
        other.group = group;

        Events.Click("Music");
        Events.Click("Sound");
        Assert.False(scene.music.isOn);
        Assert.True(other.isOn);
        Events.Click("Sound"); // the last one on stays on
        Assert.True(other.isOn);
        group.allowSwitchOff = true;
        Events.Click("Sound");
        Assert.False(other.isOn);
    }

    [Fact]
    public void Scroll_view_drags_wheels_clamps_and_clips()
    {
        // Rows are 60 high, so the 200-high view ends inside Level 4 (180 to 240), and Level 5
        // starts at 240.
        var view = scene.list.viewport!.screenRect;
        // Level 5 lies below the viewport: clipped, so it cannot be clicked.
        Assert.False(Events.Click("Level5"));
        Assert.True(Events.Click("Level1"));

        // Drag upwards by 150 px: content moves up, a press that drags does not click.
        var start = view.center;
        Events.PointerDown(1, start);
        Events.PointerMove(1, start - new Vector2(0, 75));
        Events.PointerMove(1, start - new Vector2(0, 150));
        Events.PointerUp(1, start - new Vector2(0, 150));
        // Y grows downwards on this screen, so moving the content up makes its position negative.
        Assert.Equal(-150f, scene.list.content!.anchoredPosition.Y, 2);
        // The view's centre lies 100 units down, on Level 2 (60 to 120). Had the drag counted as a
        // click, "level 2" would follow the entry from the earlier click.
        Assert.Equal(new[] { "level 1" }, scene.log);
        // After scrolling by 150, Level 4 runs from 30 to 90 in the view and can be hit.
        Assert.True(Events.Click("Level4"));

        // Dragging far past the end stops with the last row at the bottom edge.
        Events.PointerDown(1, start);
        Events.PointerMove(1, start - new Vector2(0, 2000));
        Events.PointerUp(1, start - new Vector2(0, 2000));
        // Content of 600 in a view of 200 can move by 400 and no further, whatever the drag asked
        // for.
        Assert.Equal(-400f, scene.list.content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scene.list.verticalNormalizedPosition, 3);

        // Two wheel notches up scroll back by 60 units.
        Events.Scroll(1, start, 2);
        Assert.Equal(-340f, scene.list.content.anchoredPosition.Y, 2);
        // The normalised position is 1 at the top and 0 at the end, the reverse of the distance
        // scrolled.
        scene.list.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, scene.list.content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_flick_glides_on_slows_down_and_stops_at_the_end()
    {
        var start = scene.list.viewport!.screenRect.center;
        var content = scene.list.content!;
        Events.PointerDown(1, start);
        for (int i = 1; i <= 4; i++)
        {
            // A frame after every move lets the list see movement over time and so gain a speed.
            // The release below happens at the last position and adds no movement.
            Events.PointerMove(1, start - new Vector2(0, 15 * i));
            host.RunFrame();
        }
        Events.PointerUp(1, start - new Vector2(0, 60));
        float released = content.anchoredPosition.Y;
        Assert.Equal(-60f, released, 2);
        Assert.True(scene.list.velocity.Y < -300f);

        host.RunFrame();
        float next = content.anchoredPosition.Y;
        // Positions become more negative as the content moves up, so a positive difference means
        // it is still gliding.
        float firstStep = released - next;
        Assert.True(firstStep > 0f);           // still moving up after the finger lifted
        host.RunSeconds(0.2);
        float later = content.anchoredPosition.Y;
        host.RunFrame();
        Assert.True(later - content.anchoredPosition.Y < firstStep); // and slowing down
        host.RunSeconds(5);
        Assert.Equal(Vector2.Zero, scene.list.velocity);
        // The glide may end anywhere between the release point and the end of the list, but must
        // not slide back past -60.
        Assert.InRange(content.anchoredPosition.Y, -400f, -60f);

        // A strong flick runs into the end and stops there.
        scene.list.velocity = new Vector2(0, -20000f);
        host.RunSeconds(1);
        Assert.Equal(-400f, content.anchoredPosition.Y, 2);
        // At most 340 units were left, which this speed covers in about 0.02 seconds. Reaching the
        // end must clear the velocity as well as stop the content.
        Assert.Equal(Vector2.Zero, scene.list.velocity);
    }

    [Fact]
    public void The_mouse_drives_pointer_zero_from_the_input()
    {
        var centre = scene.play.rectTransform.screenRect.center;
        var input = World.Current.Input;
        // The input only stores mouse state. A frame has to deliver each change before the tint or
        // the log can show it.
        input.MoveMouse(centre);
        host.RunFrame();
        Assert.True(Events.IsPointerOverUI(0));
        Assert.Equal(scene.play.highlightedColor, scene.play.targetGraphic!.tint);
        input.SetMouseButton(MouseButton.Left, true);
        host.RunFrame();
        Assert.Equal(scene.play.pressedColor, scene.play.targetGraphic.tint);
        input.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();
        Assert.Equal(new[] { "play" }, scene.log);

        // Everything is over the full-screen background; hide the menu and the pointer is free.
        scene.canvas.gameObject.SetActive(false);
        // A move of one pixel gives the next frame a new position to test once the menu is hidden.
        input.MoveMouse(centre + new Vector2(1, 0));
        host.RunFrame();
        Assert.False(Events.IsPointerOverUI(0));
    }

    [Fact]
    public void Press_and_release_between_two_frames_still_clicks()
    {
        var input = World.Current.Input;
        input.MoveMouse(scene.quit.rectTransform.screenRect.center);
        // By the time a frame reads the input the button is up again, as it was before. Looking at
        // the current state alone would miss the click, so the changes in between must be kept.
        input.SetMouseButton(MouseButton.Left, true);
        input.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();
        Assert.Equal(new[] { "quit" }, scene.log);
    }

    [Fact]
    public void Scaled_window_keeps_clicks_working()
    {
        Screen.SetSize(1920, 1080);
        host.RunFrame();
        var r = scene.play.rectTransform.screenRect;
        // 1920 / 1280 = 1.5, so the button's 200 units become 300 pixels.
        Assert.Equal(300f, r.width, 2);
        Assert.True(Events.Click("Play"));
        Assert.True(Events.Click("Level2"));
        Assert.Equal(new[] { "play", "level 2" }, scene.log);
    }
}
