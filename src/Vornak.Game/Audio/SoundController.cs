namespace Vornak.Game.Audio;

/// <summary>
/// Plays the interface click for every menu, popup and HUD button. One lives for the whole run,
/// registered in <see cref="Sound"/>; a copy that comes with a later scene removes itself.
/// </summary>
public class SoundController : SingleInstance<SoundController>
{
    /// <summary>The one sound controller of the run.</summary>
    public static SoundController? Sound => Registered;

    /// <summary>Interface sounds; the first is the click.</summary>
    public List<AudioClip> SoundClips = new();
    /// <summary>The sound player.</summary>
    public AudioSource? audiosource;

    /// <summary>Plays the click once, over whatever the player is already playing.</summary>
    public void Click()
    {
        if (audiosource == null || SoundClips.Count == 0) return;
        audiosource.PlayOneShot(SoundClips[0]);
    }

    public void SoundON()
    {
        if (audiosource != null) audiosource.mute = false;
    }

    public void SoundOFF()
    {
        if (audiosource != null) audiosource.mute = true;
    }

    public bool isPlayingSound() => audiosource != null && audiosource.isPlaying;

    public void stopSound() => audiosource?.Stop();
}
