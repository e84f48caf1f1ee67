using Vornak.Game.Profile;

namespace Vornak.Game.Audio;

/// <summary>
/// The background music player. One lives for the whole run: the first one made registers itself in
/// <see cref="Music"/> and survives scene loads; a copy that comes with a later scene removes itself.
/// The player ignores the master volume, so switching the game sound off leaves the music to its own switch.
/// </summary>
public class MusicController : SingleInstance<MusicController>
{
    /// <summary>The one music controller of the run.</summary>
    public static MusicController? Music => Registered;

    /// <summary>Music clips; the first is the menu music.</summary>
    public List<AudioClip> MusicClips = new();
    /// <summary>The music player.</summary>
    public AudioSource? audiosource;
    /// <summary>Music volume in levels.</summary>
    public float lowVolumeValue = 0.15f;
    /// <summary>Key of the music switch: 1 muted, 0 playing.</summary>
    public string isMusicOff = Prefs.MusicOffKey;

    protected override void OnRegistered()
    {
        if (audiosource != null) audiosource.ignoreListenerVolume = true;
    }

    protected override void Start()
    {
        if (Prefs.Instance.MusicOff.Value) MusicOFF();
        else MusicON();
    }

    public void MusicON()
    {
        Prefs.Instance.MusicOff.Value = false;
        if (audiosource != null) audiosource.mute = false;
    }

    public void MusicOFF()
    {
        Prefs.Instance.MusicOff.Value = true;
        if (audiosource != null) audiosource.mute = true;
    }

    /// <summary>Flips the music switch.</summary>
    public void changeState()
    {
        if (Prefs.Instance.MusicOff.Value) MusicON();
        else MusicOFF();
    }

    /// <summary>
    /// Starts the menu music from the beginning, except when the menu was reloaded by leaving the
    /// store: then the music already playing goes on.
    /// </summary>
    public void BG_menu()
    {
        var shopReturn = Prefs.Values.ShopReturn;
        if (shopReturn.Value)
        {
            shopReturn.Value = false;
            return;
        }
        if (audiosource == null || MusicClips.Count == 0 || MusicClips[0] == null)
        {
            Debug.Log("MusicController: no music player or no menu music");
            return;
        }
        audiosource.clip = MusicClips[0];
        audiosource.Play();
    }

    public void fullVolume()
    {
        if (audiosource != null) audiosource.volume = 1f;
    }

    public void lowVolume()
    {
        if (audiosource != null) audiosource.volume = lowVolumeValue;
    }
}
