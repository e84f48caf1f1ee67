/*
 * Runs the widget menu under a wandering mouse and checks that, once warmed up, frames and their
 * text layout allocate no managed memory on the calling thread.
 */
namespace Vornak.Engine.Tests.UI;

public class UiFrameAllocationTests
{
    [Fact]
    public void A_running_menu_allocates_nothing_per_frame()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        var host = new HeadlessHost();
        var scene = new WidgetScene();
        var input = World.Current.Input;
        var ui = UiSystem.current;
        var centre = scene.list.viewport!.screenRect.center;
        void Frame(int i)
        {
            // The mouse wanders over the list and the buttons, as a player's would, and the host lays out for drawing.
            input.MoveMouse(centre + new Vector2((i % 7) * 20 - 60, (i % 5) * 30 - 60));
            host.RunFrame();
            ui.Refresh();
            var items = ui.DrawItems;
            for (int k = 0; k < items.Count; k++)
                if (items[k].graphic is Text t) t.GetLayout();
        }
        // One-time costs such as compiling methods and growing lists fall into these 60 frames.
        // The mouse pattern repeats after 35, so each position has occurred before measuring
        // starts.
        for (int i = 0; i < 60; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
