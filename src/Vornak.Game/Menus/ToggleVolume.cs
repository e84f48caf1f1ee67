using Vornak.Engine;
using Vornak.Engine.UI;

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
    public string isVolumeOff = "isVolumeOff";

    public Color green;
    public Color gray;
    public Color yellow;

    protected override void Start()
    {
        SwitchColors.Parse(out green, out gray, out yellow);
        if (PlayerPrefs.HasKey(isVolumeOff) && PlayerPrefs.GetInt(isVolumeOff, 0) != 0)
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
        PlayerPrefs.SetInt(isVolumeOff, 0);
        AudioListener.volume = 1f;
        ShowOn();
    }

    public void VolumeOff()
    {
        PlayerPrefs.SetInt(isVolumeOff, 1);
        AudioListener.volume = 0f;
        ShowOff();
    }

    void ShowOn() => SwitchColors.Show(SoundImgOn, SoundImgOff, yellow, gray);

    void ShowOff() => SwitchColors.Show(SoundImgOn, SoundImgOff, gray, yellow);
}
