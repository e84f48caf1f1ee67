using Vornak.Kits.Combat;

namespace Vornak.Kits.Weapons;

/// <summary>
/// A held model's sounds, answering the handlers its motions call by name; and the sound of each
/// shot's impact where it lands (a body or a hard surface). A level's own sound component on the
/// model may answer the same names instead.
/// </summary>
public sealed class WeaponAudio : Behaviour
{
    public AudioSource? source;
    public AudioClip? fireClip, reloadPart1Clip, reloadPart2Clip, cockClip, retrieveClip, putawayClip, meleeClip;
    public AudioClip? removingPinClip, throwClip;
    public AudioClip? impactHardClip, impactBodyClip;
    /// <summary>Played in the player's ears (on <see cref="source"/>) when a shot strikes a head.</summary>
    public AudioClip? headShotClip;
    public float impactVolume = 0.6f;
    public WeaponBehavior? weapon;

    protected override void Start()
    {
        if (weapon != null) weapon.Hit += OnHit;
    }

    protected override void OnDestroy()
    {
        if (weapon != null) weapon.Hit -= OnHit;
    }

    void OnHit(RaycastHit hit)
    {
        bool body = hit.collider.GetComponentInParent<IDamageable>() != null;
        var clip = body ? impactBodyClip : impactHardClip;
        if (clip != null) ImpactSpeakers.Current.Play(clip, hit.point, impactVolume);
        if (body && HitZones.Of(hit.collider, hit.point) == HitZone.Head) Play(headShotClip);
    }

    void Play(AudioClip? clip)
    {
        if (source != null && clip != null) source.PlayOneShot(clip);
    }

    public void PlayFireSound() => Play(fireClip);
    public void PlayReloadPart1Sound() => Play(reloadPart1Clip);
    public void PlayReloadPart2Sound() => Play(reloadPart2Clip);
    public void PlayCockSound() => Play(cockClip);
    public void PlayRetrieveSound() => Play(retrieveClip);
    public void PlayPutawaySound() => Play(putawayClip);
    public void PlayMeleeSound() => Play(meleeClip);
    public void PlayRemovingSafetyPin() => Play(removingPinClip);
    public void PlayThrow() => Play(throwClip);
}
