using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Blood;

/// <summary>
/// The level's blood: one particle effect that bursts where a player's shot hits an enemy, in the
/// colour chosen in the settings (its <see cref="LoadBloodColor"/> reads it when the level starts).
/// </summary>
public class BloodEffects : Behaviour
{
    public const string ObjectName = "BloodEffects";
    public int particlesPerHit = 14;
    public ParticleEmitter? effect;
    readonly List<WeaponBehavior> weapons = new();

    /// <summary>Builds the effect and listens to every weapon under <paramref name="playerWeapons"/>.</summary>
    public static BloodEffects Create(GameObject playerWeapons)
    {
        var go = new GameObject(ObjectName);
        go.SetActive(false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.rate = 0f;
        emitter.speed = 2.2f;
        emitter.spread = 55f;
        emitter.gravity = 3f;
        emitter.size = 0.045f;
        emitter.lifetime = 0.6f;
        emitter.maxParticles = 128;
        go.AddComponent<LoadBloodColor>();
        var blood = go.AddComponent<BloodEffects>();
        blood.effect = emitter;
        playerWeapons.GetComponentsInChildren(blood.weapons, includeInactive: true);
        go.SetActive(true);
        return blood;
    }

    protected override void OnEnable()
    {
        foreach (var w in weapons) w.Hit += OnHit;
    }

    protected override void OnDisable()
    {
        foreach (var w in weapons)
            if (w) w.Hit -= OnHit;
    }

    void OnHit(RaycastHit hit)
    {
        if (effect == null || !effect.enabled || hit.collider == null) return;
        if (hit.collider.GetComponentInParent<NpcDamage>() == null) return;
        // The spray leaves the wound back towards the shooter and out sideways.
        transform.position = hit.point;
        transform.rotation = Quat.LookRotation(hit.normal == Vector3.Zero ? Vec3.Up : hit.normal, Vec3.Up);
        effect.Emit(particlesPerHit);
    }
}
