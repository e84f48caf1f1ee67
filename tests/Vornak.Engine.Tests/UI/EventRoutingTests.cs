/*
 * Drives the event system with made-up pointers and checks which objects hear about each press,
 * move and release, and in what order. Boxes made by Box carry a Recorder that writes to one
 * shared log, and a test compares that log with the entries it expects. xUnit builds a new
 * instance for each test, so the constructor gives each one a reset world, an empty log and its
 * own canvas. Touch tests call PointerDown, PointerMove and PointerUp directly, while the mouse
 * test feeds World input and needs a frame after each move.
 */
namespace Vornak.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>Writes every event it gets into a shared log, tagged with its object's name.</summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Box sets this right after adding the component. All recorders hold the same list, so the
        /// order of events between different objects is kept as well.
        /// </summary>
        public List<string>? log;
        /// <summary>
        /// Entries read like "Panel.down#1": object name, event, pointer id. The tests compare
        /// these strings exactly, so a change of format breaks them all.
        /// </summary>
        void Add(string what, PointerEventData d) => log!.Add($"{name}.{what}#{d.pointerId}");
        public void OnPointerDown(PointerEventData d) => Add("down", d);
        public void OnPointerUp(PointerEventData d) => Add("up", d);
        public void OnPointerClick(PointerEventData d) => Add("click", d);
        public void OnPointerEnter(PointerEventData d) => Add("enter", d);
        public void OnPointerExit(PointerEventData d) => Add("exit", d);
        public void OnBeginDrag(PointerEventData d) => Add("begin", d);
        public void OnDrag(PointerEventData d) => Add("drag", d);
        public void OnEndDrag(PointerEventData d) => Add("end", d);
    }

    readonly List<string> log = new();
    readonly Canvas canvas;
    EventSystem Events => EventSystem.current;

    public EventRoutingTests()
    {
        // The reset has to come before the canvas is made, so that the canvas belongs to the fresh
        // world. At 1280x720 the canvas scale is 1, so box coordinates can be used as screen
        // points.
        World.Reset();
        Screen.SetSize(1280, 720);
        canvas = UiFactory.Canvas("C");
    }

    /// <summary>
    /// Places an image with its top-left corner at x, y from the parent's top-left, y growing
    /// downwards. With record false it can still be hit but has no handler of its own, so its
    /// events go to a parent.
    /// </summary>
    Image Box(string name, Transform parent, float x, float y, float w, float h, bool record = true)
    {
        var img = UiFactory.Image(name, parent, Color.white, new Vector2(w, h));
        UiFactory.Place(img.rectTransform, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        if (record) img.gameObject.AddComponent<Recorder>().log = log;
        return img;
    }

    [Fact]
    public void Events_bubble_to_the_first_handler_up_the_hierarchy()
    {
        var panel = Box("Panel", canvas.transform, 0, 0, 400, 400);
        var icon = Box("Icon", panel.transform, 10, 10, 50, 50, record: false);
        // The icon spans 10 to 60 on both axes, so its centre (35, 35) is over the panel too. The
        // icon is hit first, but the panel is the nearest object with handlers. A touch has no
        // hover before it lands, so enter comes just before down, and exit follows once it lifts.
        Events.PointerDown(1, icon.rectTransform.screenRect.center);
        Events.PointerUp(1, icon.rectTransform.screenRect.center);
        Assert.Equal(new[] { "Panel.enter#1", "Panel.down#1", "Panel.up#1", "Panel.click#1", "Panel.exit#1" }, log);
    }

    [Fact]
    public void Later_siblings_and_higher_canvases_are_on_top()
    {
        Box("Under", canvas.transform, 0, 0, 200, 200);
        Box("Over", canvas.transform, 100, 100, 200, 200);
        // The point lies in both boxes, 0 to 200 and 100 to 300, so only the order of the siblings
        // decides.
        Events.PointerDown(1, new Vector2(150, 150));
        Events.PointerUp(1, new Vector2(150, 150));
        Assert.Contains("Over.click#1", log);
        Assert.DoesNotContain(log, l => l.StartsWith("Under"));

        log.Clear();
        var top = UiFactory.Canvas("Top", sortingOrder: 5);
        // Popup spans 0 to 160 and also covers (150, 150), so from here on the canvases' sorting
        // orders decide between it and Over.
        Box("Popup", top.transform, 0, 0, 160, 160);
        canvas.sortingOrder = 9; // now the first canvas is above again
        Events.PointerDown(1, new Vector2(150, 150));
        Events.PointerUp(1, new Vector2(150, 150));
        Assert.Contains("Over.click#1", log);
        // Back below the 5 of the top canvas, so Popup wins. The log is cleared so that entries
        // from the earlier presses can't satisfy the check.
        canvas.sortingOrder = 0;
        log.Clear();
        Events.PointerDown(1, new Vector2(150, 150));
        Events.PointerUp(1, new Vector2(150, 150));
        Assert.Contains("Popup.click#1", log);
    }

    [Fact]
    public void Releasing_elsewhere_sends_up_but_no_click()
    {
        Box("A", canvas.transform, 0, 0, 100, 100);
        Box("B", canvas.transform, 500, 0, 100, 100);
        Events.PointerDown(1, new Vector2(50, 50));
        // The release point is over B, which spans 500 to 600. Up still goes to A, which took the
        // press, and a click needs press and release on the same object.
        Events.PointerUp(1, new Vector2(550, 50));
        Assert.Contains("A.up#1", log);
        Assert.DoesNotContain("A.click#1", log);
        Assert.DoesNotContain("B.click#1", log);
    }

    [Fact]
    public void Drags_begin_past_the_threshold_and_end_on_release()
    {
        Box("Knob", canvas.transform, 0, 0, 100, 100);
        Events.PointerDown(1, new Vector2(50, 50));
        Events.PointerMove(1, new Vector2(55, 50));   // under 10 px: not yet a drag
        Assert.DoesNotContain("Knob.begin#1", log);
        // Now 20 px from the press point, so this one move sends begin and the first drag
        // together. The next move adds the second drag.
        Events.PointerMove(1, new Vector2(70, 50));
        Events.PointerMove(1, new Vector2(90, 50));
        Events.PointerUp(1, new Vector2(90, 50));
        var drag = log.Where(l => !l.Contains("enter") && !l.Contains("exit")).ToArray();
        // Dragging the pressed object itself still clicks when released over it, as a press that wandered.
        Assert.Equal(new[] { "Knob.down#1", "Knob.begin#1", "Knob.drag#1", "Knob.drag#1", "Knob.up#1", "Knob.click#1", "Knob.end#1" }, drag);
        var data = Events.GetPointer(1);
        Assert.Null(data); // a lifted touch is forgotten
    }

    [Fact]
    public void Two_touches_are_routed_on_their_own()
    {
        // Stick spans x 0 to 300 and y 400 to 700, Look spans x 700 to 1280 over the full height,
        // so each touch stays inside its own box.
        Box("Stick", canvas.transform, 0, 400, 300, 300);
        Box("Look", canvas.transform, 700, 0, 580, 720);
        Events.PointerDown(1, new Vector2(150, 550));
        Events.PointerDown(2, new Vector2(900, 300));
        Events.PointerMove(1, new Vector2(200, 550));
        Events.PointerMove(2, new Vector2(1000, 300));
        Events.PointerUp(2, new Vector2(1000, 300));
        // Checked while touch 1 is still down and touch 2 has lifted: a lifted touch is over
        // nothing, even though its last point was inside Look.
        Assert.True(Events.IsPointerOverUI(1));
        Assert.False(Events.IsPointerOverUI(2));
        Events.PointerUp(1, new Vector2(200, 550));
        Assert.Contains("Stick.drag#1", log);
        Assert.Contains("Look.drag#2", log);
        Assert.Contains("Look.end#2", log);
        Assert.DoesNotContain("Stick.drag#2", log);
        Assert.DoesNotContain("Look.drag#1", log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_mouse_across_nested_objects()
    {
        var panel = Box("Panel", canvas.transform, 0, 0, 400, 400);
        Box("Child", panel.transform, 0, 0, 100, 100);
        var input = World.Current.Input;
        var host = new HeadlessHost();
        // The mouse is pointer 0. A frame must run after each move, or the next position would
        // replace this one before the event system saw it.
        input.MoveMouse(new Vector2(300, 300));
        host.RunFrame();
        input.MoveMouse(new Vector2(50, 50));
        host.RunFrame();
        input.MoveMouse(new Vector2(300, 300));
        host.RunFrame();
        input.MoveMouse(new Vector2(900, 600));
        host.RunFrame();
        // Moving from the panel into its child sends the panel no exit, and coming back sends it
        // no second enter, because the pointer never left the panel's hierarchy.
        Assert.Equal(new[] { "Panel.enter#0", "Child.enter#0", "Child.exit#0", "Panel.exit#0" }, log);
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_objects_get_nothing()
    {
        var a = Box("A", canvas.transform, 0, 0, 100, 100);
        Events.PointerDown(1, new Vector2(50, 50));
        // Switched off between press and release, the object gets neither up nor click, and no
        // exit either.
        a.gameObject.SetActive(false);
        Events.PointerUp(1, new Vector2(50, 50));
        Assert.Equal(new[] { "A.enter#1", "A.down#1" }, log);

        log.Clear();
        a.gameObject.SetActive(true);
        a.GetComponent<Recorder>()!.enabled = false;
        // Click returns whether the pointer reaches the object, not whether a handler ran, so it
        // is true here while the log stays empty.
        Assert.True(Events.Click(a.gameObject)); // still on top, handler switched off
        Assert.Empty(log);

        EngineObject.Destroy(a.gameObject);
        // A frame runs first so that the destruction has been carried out. Click must then answer
        // false for the stale reference instead of throwing.
        new HeadlessHost().RunFrame();
        Assert.False(Events.Click(a.gameObject));
    }

    [Fact]
    public void A_graphic_that_is_not_a_raycast_target_lets_pointers_through()
    {
        Box("Back", canvas.transform, 0, 0, 200, 200);
        var glass = Box("Glass", canvas.transform, 0, 0, 200, 200);
        // Glass lies exactly over Back. Once it stops taking raycasts the pointer finds Back at
        // that place, so clicking Glass by name fails.
        glass.raycastTarget = false;
        Assert.True(Events.Click("Back"));
        Assert.False(Events.Click("Glass"));
    }

    [Fact]
    public void Event_trigger_binds_actions_and_pressing_a_widget_focuses_it()
    {
        var img = Box("Fire", canvas.transform, 0, 0, 100, 100, record: false);
        var trigger = img.gameObject.AddComponent<EventTrigger>();
        var got = new List<string>();
        trigger.Add(EventTriggerType.PointerDown, () => got.Add("down"));
        trigger.Add(EventTriggerType.PointerUp, d => got.Add("up " + d.pointerId));
        Events.Click("Fire");
        // Add takes an action with or without the event data. The 99 is the pointer id that Click
        // uses for its simulated press.
        Assert.Equal(new[] { "down", "up 99" }, got);

        var b = UiFactory.Button("Map1", canvas.transform, "1", new Vector2(100, 100));
        UiFactory.Place(b.rectTransform, Vector2.Zero, new Vector2(300, 0), new Vector2(100, 100));
        Events.Click("Map1");
        Assert.Same(b.gameObject, Events.currentSelectedGameObject);
        // Fire can't be selected, so pressing it clears the focus that Map1 had taken.
        Events.Click("Fire");
        Assert.Null(Events.currentSelectedGameObject);
        b.Select();
        Assert.Same(b.gameObject, Events.currentSelectedGameObject);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var errors = new List<string>();
        // Keeps only error lines, so other log output can't upset the count below.
        Debug.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var ran = new List<int>();
        var b = UiFactory.Button("B", canvas.transform, "B", new Vector2(100, 100));
        b.onClick.AddListener(() => ran.Add(1));
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => ran.Add(3));
        Assert.True(Events.Click("B"));
        // The second listener throws, yet the third still runs and the order is kept. The
        // exception shows up as a single logged error and does not come out of Click.
        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
        b.onClick.RemoveAllListeners();
        Events.Click("B");
        Assert.Equal(new[] { 1, 3 }, ran);
    }
}
