using System.Collections;
using Vornak.Kits.Combat;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Character;

/// <summary>
/// The player: hit points, the zoom state, the screen fade and the pain flash, and the links to the
/// body, the input, the look and the weapons. Takes damage from NPC shots and passes the use action to
/// the NPC in front of the player.
/// </summary>
public sealed class PlayerCharacter : Behaviour, IDamageable, IWeaponHolder
{
    PlayerTuning tuning = PlayerTuning.Default;

    /// <summary>The player's tuning. A new one is a fresh start: the hit points are set to its starting value.</summary>
    public PlayerTuning Tuning
    {
        get => tuning;
        set
        {
            tuning = value;
            hitPoints = value.hitPoints;
        }
    }

    /// <summary>The hit points left (the tuning holds the starting value).</summary>
    public float hitPoints { get; private set; } = PlayerTuning.Default.hitPoints;
    public float startingHitPoints => tuning.hitPoints;
    public float maximumHitPoints => tuning.maximumHitPoints;
    public float useRange => tuning.useRange;
    /// <summary>Aiming down the sights; the held weapon drops it as it reloads or is put away.</summary>
    public bool zoomed { get; internal set; }

    /// <summary>The object that carries the weapon set and the held weapons.</summary>
    public GameObject? weaponObj;
    public PlayerBody? playerBody;
    public PlayerInput? inputComponent;
    public PlayerLook? lookComponent;
    public WeaponSet? weaponSet;
    /// <summary>The player was taken out of its template root and sits at the top of the scene.</summary>
    public bool detachedFromRoot = true;

    /// <summary>How far the screen has faded to black (0..1).</summary>
    public float fadeAmount { get; private set; }
    /// <summary>Red flash after a hit (0..1), fading out.</summary>
    public float painAmount { get; private set; }

    public bool dead => hitPoints < 1f;

    // What the weapons ask of the one who carries them.
    bool IWeaponHolder.Dead => dead;
    bool IWeaponHolder.Zoomed => zoomed;
    Transform IWeaponHolder.Body => transform;
    void IWeaponHolder.DropZoom() => zoomed = false;

    /// <summary>Raised after each hit with the damage taken.</summary>
    public event Action<float>? Damaged;
    /// <summary>Raised after each hit with the whole hit: how much, from which way and from whom.</summary>
    public event Action<DamageInfo>? Hit;

    sealed class ActiveSlot { public PlayerCharacter? player; }

    /// <summary>
    /// The world's player while it is active and enabled, or null. Kept as the player comes and goes,
    /// so enemies and the bot never have to search the scene for it.
    /// </summary>
    public static PlayerCharacter? Active => World.Current.TryGetService<ActiveSlot>(out var slot) ? slot.player : null;

    protected override void OnEnable() => World.Current.Service<ActiveSlot>().player = this;

    protected override void OnDisable()
    {
        var slot = World.Current.Service<ActiveSlot>();
        if (slot.player == this) slot.player = null;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        painAmount = Mathf.MoveTowards(painAmount, 0f, dt * 1.5f);
        var weapon = weaponSet != null ? weaponSet.CurrentWeaponBehavior : null;
        bool wantZoom = inputComponent != null && inputComponent.zoomHold && !dead;
        bool canZoom = weapon != null && weapon.canZoom && !weapon.reloading && weaponSet!.ready
                       && (playerBody == null || !playerBody.sprint);
        zoomed = wantZoom && canZoom;
        if (inputComponent != null && inputComponent.usePress && !dead) Use();
    }

    void Use()
    {
        if (lookComponent == null) return;
        var cam = Camera.main;
        var from = cam != null ? cam.transform.position : lookComponent.transform.position;
        var dir = cam != null ? cam.transform.forward : lookComponent.transform.forward;
        if (!Physics.Raycast(from, dir, out var hit, useRange, new QueryFilter(~0, QueryTriggerInteraction.Ignore, transform))) return;
        var usable = hit.collider.GetComponentInParent<IUsable>();
        if (usable is Behaviour { enabled: true }) usable.Use();
    }

    public void ApplyDamage(DamageInfo hit)
    {
        if (dead || hit.amount <= 0f) return;
        // The listeners hear the damage as taken, its zone's factor included.
        hit = hit with { amount = hit.amount * tuning.zones.Of(hit.zone) };
        hitPoints = MathF.Max(0f, hitPoints - hit.amount);
        painAmount = 1f;
        Damaged?.Invoke(hit.amount);
        Hit?.Invoke(hit);
        if (dead && inputComponent != null) inputComponent.inputEnabled = false;
    }

    public void HealPlayer(float amount)
    {
        if (dead) return;
        hitPoints = MathF.Min(maximumHitPoints, hitPoints + amount);
    }

    /// <summary>Back to full health, dead or not: for trainer scenes and the bench, which keep a player standing.</summary>
    public void RestoreHitPoints() => hitPoints = maximumHitPoints;

    /// <summary>Fades the screen to black over <paramref name="seconds"/> of real time (end of a level).</summary>
    public void FadeScreen(float seconds = 1f)
    {
        StopAllCoroutines();
        StartCoroutine(Fade(seconds));
    }

    IEnumerator Fade(float seconds)
    {
        while (fadeAmount < 1f)
        {
            fadeAmount = Mathf.MoveTowards(fadeAmount, 1f, Time.unscaledDeltaTime / MathF.Max(0.01f, seconds));
            yield return null;
        }
    }
}
