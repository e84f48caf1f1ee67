/*
 * Checks that the cursor is locked while game time runs and free while the time scale is zero, and
 * that a mark tied to the touch pads takes over their fade. Each test builds its scene in a
 * freshly reset world, changes static state such as Time.timeScale or Cursor.lockState, and runs
 * frames on the headless host so that the components can react before the asserts.
 */
using Vornak.Kits.TouchInput;

namespace Vornak.Kits.Tests.TouchInput;

public class DesktopCursorLockTests
{
    readonly HeadlessHost host;

    public DesktopCursorLockTests()
    {
        World.Reset();
        host = new HeadlessHost();
        // Starting unlocked lets a later Locked result prove that the component did the locking.
        Cursor.lockState = CursorLockMode.None;
    }

    [Fact]
    public void The_cursor_is_free_while_the_game_stands_still_and_locked_again_after()
    {
        new GameObject("rig").AddComponent<DesktopCursorLock>();
        host.RunFrame();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        Time.timeScale = 0f;
        host.RunFrame();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);

        Time.timeScale = 1f;
        host.RunFrame();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void A_scene_that_opens_stopped_under_a_popup_starts_with_a_free_cursor()
    {
        Time.timeScale = 0f;
        new GameObject("rig").AddComponent<DesktopCursorLock>();
        // Several frames pass, so a lock that came a frame late would be caught too.
        host.RunFrames(3);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Time.timeScale = 1f;
        host.RunFrame();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }
}

public class FadeWithTouchPadsTests
{
    public FadeWithTouchPadsTests() => World.Reset();

    [Fact]
    public void A_pad_mark_fades_with_the_pads_under_mouse_look_and_keeps_its_colour()
    {
        var host = new HeadlessHost();
        var rig = TouchRigFactory.Create();
        var view = rig.gameObject.AddComponent<TouchRigView>();
        view.rig = rig;
        var canvas = Vornak.Engine.UI.Widgets.UiFactory.Canvas("Hud");
        var mark = Vornak.Engine.UI.Widgets.UiFactory.Image("CrouchIcon", canvas.transform, Color.yellow, new Vector2(34f, 6f));
        mark.gameObject.AddComponent<FadeWithTouchPads>().view = view;

        Cursor.lockState = CursorLockMode.Locked;
        host.RunSeconds(1);
        // Only the alpha may change, so green is compared with the starting yellow as well.
        Assert.Equal(view.lockedFade, mark.color.a, 3);
        Assert.Equal(Color.yellow.g, mark.color.g, 3);

        Cursor.lockState = CursorLockMode.None;
        host.RunSeconds(1);
        Assert.Equal(1f, mark.color.a, 3);
    }
}
