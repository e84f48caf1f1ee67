using Vornak.Game.Profile;

namespace Vornak.Game.Menus;

/// <summary>
/// The game-sound switch of the settings panel: sets the master volume (the music ignores it) and
/// shows the lit button yellow, the other gray.
/// </summary>
public class ToggleVolume : Behaviour
{
    public Image? SoundImgOn;
    public Image? SoundImgOff;
    /// <summary>Key of the master mute: 1 all game sound off.</summary>
    public string isVolumeOff = Prefs.SoundOffKey;

    public Color green;
    public Color gray;
    public Color yellow;

    protected override void Start()
    {
        SwitchColors.Parse(out green, out gray, out yellow);
        if (Prefs.Instance.SoundOff.Value)
        {
            AudioListener.volume = 0f;
            ShowOff();
        }
        else
        {
            AudioListener.volume = 1f;
            ShowOn();
        }
    }

    public void VolumeOn()
    {
        Prefs.Instance.SoundOff.Value = false;
        AudioListener.volume = 1f;
        ShowOn();
    }

    public void VolumeOff()
    {
        Prefs.Instance.SoundOff.Value = true;
        AudioListener.volume = 0f;
        ShowOff();
    }

    void ShowOn() => SwitchColors.Show(SoundImgOn, SoundImgOff, yellow, gray);

    void ShowOff() => SwitchColors.Show(SoundImgOn, SoundImgOff, gray, yellow);
}
