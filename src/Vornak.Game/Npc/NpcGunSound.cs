using Vornak.Game.Audio;

namespace Vornak.Game.Npc;

/// <summary>
/// The sound of an enemy's rifle, played when its attack component fires ("PlayFireSound"), and its
/// cry when it falls. Heard in 3D out to a good distance, so the player can tell where the shooting is.
/// </summary>
public sealed class NpcGunSound : Behaviour
{
    public AudioClip? fireSound;
    public AudioClip? deathSound;
    public float fireVolume = 0.9f;
    public AudioSource? source;

    protected override void Awake()
    {
        source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 4f;
        source.maxDistance = 90f;
        source.dopplerLevel = 0f;
        source.rolloffMode = AudioRolloffMode.Logarithmic;
        if (fireSound == null && SoundBank.TryGet("gunshot_rifle", out var shot)) fireSound = shot;
    }

    public void PlayFireSound()
    {
        if (source == null || fireSound == null) return;
        source.pitch = Vornak.Engine.Timing.Random.Range(0.95f, 1.05f);
        source.PlayOneShot(fireSound, fireVolume);
    }

    public void PlayDeathSound()
    {
        if (source != null && deathSound != null) source.PlayOneShot(deathSound);
    }
}
