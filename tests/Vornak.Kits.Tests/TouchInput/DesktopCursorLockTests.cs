using Vornak.Engine;
using Vornak.Kits.TouchInput;

namespace Vornak.Kits.Tests.TouchInput;

public class DesktopCursorLockTests
{
    readonly HeadlessHost host;

    public DesktopCursorLockTests()
    {
        World.Reset();
        host = new HeadlessHost();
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
        host.RunFrames(3);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Time.timeScale = 1f;
        host.RunFrame();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }
}
