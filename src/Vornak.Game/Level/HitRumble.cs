using Vornak.Game.Profile;
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Level;

/// <summary>
/// A hit on the player rumbles the gamepad, harder for a heavier hit, unless the player switched it
/// off in the gameplay settings. Only asked of the pad a player is using, so a keyboard player's
/// idle pad stays quiet.
/// </summary>
public sealed class HitRumble : Behaviour
{
    /// <summary>A hit of this many points rumbles at full strength; lighter ones scale down to the floor.</summary>
    const float FullAt = 40f, Floor = 0.3f, Seconds = 0.25f;

    public PlayerCharacter? player { get; set; }

    bool listening;

    // The player is set just after the component is added (and so after its first OnEnable).
    protected override void OnEnable() => Listen(true);

    protected override void Start() => Listen(true);

    protected override void OnDisable() => Listen(false);

    void Listen(bool on)
    {
        if (player == null || on == listening) return;
        if (on) player.Hit += OnHit;
        else player.Hit -= OnHit;
        listening = on;
    }

    void OnHit(DamageInfo hit)
    {
        if (!Prefs.Instance.Rumble.Value || VirtualInput.Current.lastDevice != InputDevice.Gamepad) return;
        World.Current.Input.Rumble(Math.Clamp(hit.amount / FullAt, Floor, 1f), Seconds);
    }
}
