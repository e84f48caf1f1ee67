namespace Vornak.Engine.Platform;

public enum CursorLockMode { None, Locked }

/// <summary>
/// The mouse pointer as the game wants it. Locked: held in the window, hidden, and only its motion
/// reaches the game (mouse look); the window host honours both settings every frame.
/// </summary>
public static class Cursor
{
    sealed class Values
    {
        public CursorLockMode lockState = CursorLockMode.None;
        public bool visible = true;
    }

    static Values V => World.Current.Service<Values>();

    public static CursorLockMode lockState { get => V.lockState; set => V.lockState = value; }
    public static bool visible { get => V.visible; set => V.visible = value; }
}
