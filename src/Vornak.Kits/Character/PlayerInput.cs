using Vornak.Kits.TouchInput;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Character;

/// <summary>
/// The player's actions for this frame, read once from the named axes and buttons so that the body,
/// the look, the weapons and the camera all see the same input. Added first on the player, so it
/// updates before them.
/// </summary>
public sealed class PlayerInput : Behaviour, IWeaponControls
{
    /// <summary>Off while a panel owns the input; every action then reads as released.</summary>
    public bool inputEnabled = true;
    /// <summary>The scene's action button pad, when one is used; actions still come from the named inputs.</summary>
    public bool useButtonPad;
    public GameObject? buttonPad;

    public float moveX, moveY;
    public float lookX, lookY;
    public bool sprintHold;
    public bool toggleCameraDown, toggleCameraHold;
    public bool fireHold, firePress;
    public bool grenadeHold;
    public bool meleePress;
    public bool usePress;
    public bool reloadPress;
    public bool jumpPress, jumpHold;
    public bool crouchPress;
    public bool pronePress;
    public bool zoomHold, zoomPress;
    public bool leanLeftHold, leanRightHold;
    public bool selectNextPress, selectPrevPress;
    /// <summary>Weapon list position asked for with a number key this frame (1 to 9), or 0.</summary>
    public int selectWeapon;

    // What the weapons read of the frame's controls.
    bool IWeaponControls.FireHeld => fireHold;
    bool IWeaponControls.ReloadPressed => reloadPress;
    bool IWeaponControls.MeleePressed => meleePress;
    bool IWeaponControls.GrenadeHeld => grenadeHold;
    int IWeaponControls.PickedWeapon => selectWeapon;
    bool IWeaponControls.NextWeaponPressed => selectNextPress;
    bool IWeaponControls.PreviousWeaponPressed => selectPrevPress;
    public bool pausePress;

    // A toggled aim or sprint stays on from one press to the next.
    bool aimLatched, sprintLatched;

    protected override void Awake() => _ = VirtualInput.Current;

    protected override void Update() => Read();

    /// <summary>Takes this frame's input (also callable by tests that drive a frame by hand).</summary>
    public void Read()
    {
        if (!inputEnabled)
        {
            Clear();
            return;
        }
        var vi = VirtualInput.Current;
        moveX = Mathf.Clamp(vi.Axis(InputNames.Horizontal).GetValue, -1f, 1f);
        moveY = Mathf.Clamp(vi.Axis(InputNames.Vertical).GetValue, -1f, 1f);
        lookX = vi.Axis(InputNames.MouseX).GetValue;
        lookY = vi.Axis(InputNames.MouseY).GetValue;
        var options = vi.Options;
        var sprint = vi.Button(InputNames.Sprint);
        // A toggled sprint ends when the player stops going forward, as it would when the key is let go.
        if (sprint.down) sprintLatched = !sprintLatched;
        if (moveY <= 0.2f || !options.toggleSprint) sprintLatched = false;
        sprintHold = options.toggleSprint ? sprintLatched : sprint.held;
        var toggle = vi.Button(InputNames.ToggleCamera);
        toggleCameraDown = toggle.down;
        toggleCameraHold = toggle.held;
        var fire = vi.Button(InputNames.Fire);
        fireHold = fire.held;
        firePress = fire.down;
        grenadeHold = vi.Button(InputNames.Grenade).held;
        meleePress = vi.Button(InputNames.Melee).down;
        usePress = vi.Button(InputNames.Use).down;
        reloadPress = vi.Button(InputNames.Reload).down;
        var jump = vi.Button(InputNames.Jump);
        jumpPress = jump.down;
        jumpHold = jump.held;
        var crouch = vi.Button(InputNames.Crouch);
        // Held crouching: the press crouches and the release stands up again (each a stance change).
        crouchPress = options.toggleCrouch ? crouch.down : crouch.down || crouch.up;
        pronePress = vi.Button(InputNames.Prone).down;
        var zoom = vi.Button(InputNames.Zoom);
        if (zoom.down) aimLatched = !aimLatched;
        if (!options.toggleAim) aimLatched = false;
        zoomHold = options.toggleAim ? aimLatched : zoom.held;
        zoomPress = zoom.down;
        leanLeftHold = vi.Button(InputNames.LeanLeft).held;
        leanRightHold = vi.Button(InputNames.LeanRight).held;
        selectNextPress = vi.Button(InputNames.NextWeapon).down;
        selectPrevPress = vi.Button(InputNames.PreviousWeapon).down;
        selectWeapon = 0;
        for (int n = 1; n <= 9; n++)
            if (vi.Button(InputNames.WeaponButton(n)).down) { selectWeapon = n; break; }
        pausePress = vi.Button(InputNames.Pause).down;
    }

    void Clear()
    {
        aimLatched = sprintLatched = false;
        moveX = moveY = lookX = lookY = 0f;
        sprintHold = toggleCameraDown = toggleCameraHold = fireHold = firePress = grenadeHold = false;
        meleePress = usePress = reloadPress = jumpPress = jumpHold = crouchPress = pronePress = false;
        zoomHold = zoomPress = leanLeftHold = leanRightHold = selectNextPress = selectPrevPress = pausePress = false;
        selectWeapon = 0;
    }
}
