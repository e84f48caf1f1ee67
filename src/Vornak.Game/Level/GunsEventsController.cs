using System.Collections;

namespace Vornak.Game.Level;

/// <summary>
/// The sounds of one weapon model. Its animations call these handlers by name at the frame each
/// sound belongs to; every handler plays its source from the start.
/// </summary>
public sealed class GunsEventsController : Behaviour
{
    public AudioSource? FireSound, DryFireSound;
    public AudioSource? ReloadPart1Sound, ReloadPart2Sound, ReloadPart3Sound, ReloadPart4Sound;
    public AudioSource? ReloadPart5Sound, ReloadPart6Sound, ReloadPart7Sound, ReloadPart8Sound;
    public AudioSource? CockSound, RetrieveSound, PutawaySound, ZoomSound, MeleeSound, SwitchSound;
    public AudioSource? BoltPart1Sound, BoltPart2Sound, FlapPart1Sound, FlapPart2Sound, SlideSound;
    public AudioSource? RemovingSafetyPin, Throw;

    static void Restart(AudioSource? source)
    {
        if (source == null) return;
        source.Stop();
        source.Play();
    }

    public void PlayFireSound() => Restart(FireSound);
    public void PlayReloadPart1Sound() => Restart(ReloadPart1Sound);
    public void PlayReloadPart2Sound() => Restart(ReloadPart2Sound);
    public void PlayReloadPart3Sound() => Restart(ReloadPart3Sound);
    public void PlayReloadPart4Sound() => Restart(ReloadPart4Sound);
    public void PlayReloadPart5Sound() => Restart(ReloadPart5Sound);
    public void PlayReloadPart6Sound() => Restart(ReloadPart6Sound);
    public void PlayReloadPart7Sound() => Restart(ReloadPart7Sound);
    public void PlayReloadPart8Sound() => Restart(ReloadPart8Sound);
    public void PlayCockSound() => Restart(CockSound);
    public void PlayMeleeSound() => Restart(MeleeSound);
    public void PlayPutawaySound() => Restart(PutawaySound);
    public void PlayRetrieveSound() => Restart(RetrieveSound);
    public void PlaySwitchSound() => Restart(SwitchSound);
    public void PlayBoltPart1Sound() => Restart(BoltPart1Sound);
    public void PlayBoltPart2Sound() => Restart(BoltPart2Sound);
    public void PlayFlapPart1Sound() => Restart(FlapPart1Sound);
    public void PlayFlapPart2Sound() => Restart(FlapPart2Sound);
    public void PlaySlideSound() => Restart(SlideSound);
    public void PlayRemovingSafetyPin() => Restart(RemovingSafetyPin);
    public void PlayThrow() => Restart(Throw);

    /// <summary>Stops the fire sound one second of game time later (it waits while the game is paused).</summary>
    public IEnumerator StopFireSound()
    {
        yield return Wait.Seconds(1f);
        FireSound?.Stop();
    }
}
