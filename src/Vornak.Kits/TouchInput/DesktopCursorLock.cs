using Vornak.Engine;

namespace Vornak.Kits.TouchInput;

/// <summary>
/// On the desktop: locks the cursor for mouse look when the scene starts; the pause input frees it
/// (the mouse then works the on-screen controls like a finger) and locks it again.
/// </summary>
public sealed class DesktopCursorLock : Behaviour
{
    public bool lockOnStart = true;

    protected override void Start()
    {
        if (lockOnStart) Lock(true);
    }

    protected override void Update()
    {
        if (VirtualInput.GetButtonDown(InputNames.Pause)) Lock(Cursor.lockState != CursorLockMode.Locked);
    }

    public static void Lock(bool locked)
    {
        Cursor.lockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !locked;
    }

    protected override void OnDestroy() => Lock(false);
}
