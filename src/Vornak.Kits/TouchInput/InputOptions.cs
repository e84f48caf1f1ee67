namespace Vornak.Kits.TouchInput;

/// <summary>
/// How the player likes the actions read, for one world: the look's vertical direction for the mouse
/// and for the stick apart, and whether aiming, sprinting and crouching are held or toggled by a press.
/// The defaults are the kit's own behaviour (aim and sprint held, crouch toggled).
/// </summary>
public sealed class InputOptions
{
    public bool invertMouseY { get; set; }
    public bool invertStickY { get; set; }
    public bool toggleAim { get; set; }
    public bool toggleSprint { get; set; }
    public bool toggleCrouch { get; set; } = true;

    /// <summary>The player's base field of view in degrees (the zoom still narrows to the weapon's own); null keeps the rig's.</summary>
    public float? fieldOfView { get; set; }
}
