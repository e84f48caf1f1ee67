namespace Vornak.Kits.TouchInput;

/// <summary>
/// On the desktop: locks the cursor for mouse look when the scene starts; the pause input frees it
/// (the mouse then works the on-screen controls like a finger) and locks it again. While the game
/// stands still (time scale 0: a popup or a panel waits for an answer) the cursor is free, so the
/// player can click the answer; it is locked again when the game moves on.
/// </summary>
public sealed class DesktopCursorLock : Behaviour
{
    public bool lockOnStart = true;
    bool freedWhileStopped;

    protected override void Start()
    {
        if (!lockOnStart) return;
        if (Time.timeScale > 0f) Lock(true);
        else freedWhileStopped = true;
    }

    protected override void Update()
    {
        bool stopped = Time.timeScale <= 0f;
        if (stopped && Cursor.lockState == CursorLockMode.Locked)
        {
            Lock(false);
            freedWhileStopped = true;
        }
        else if (!stopped && freedWhileStopped)
        {
            freedWhileStopped = false;
            Lock(true);
        }
        // While stopped the pause input belongs to the panel that stopped the game.
        if (!stopped && VirtualInput.GetButtonDown(InputNames.Pause)) Lock(Cursor.lockState != CursorLockMode.Locked);
    }

    public static void Lock(bool locked)
    {
        Cursor.lockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !locked;
    }

    protected override void OnDestroy() => Lock(false);
}
