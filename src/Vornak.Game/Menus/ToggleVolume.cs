using Vornak.Game.Profile;

namespace Vornak.Game.Menus;

/// <summary>
/// The game-sound switch of the settings panel: stores the master mute (the profile sets the volume, which the music ignores) and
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
        // The profile keeps the master volume on the switch; the buttons only show it.
        if (Prefs.Instance.SoundOff.Value) ShowOff();
        else ShowOn();
    }

    public void VolumeOn()
    {
        Prefs.Instance.SoundOff.Value = false;
        ShowOn();
    }

    public void VolumeOff()
    {
        Prefs.Instance.SoundOff.Value = true;
        ShowOff();
    }

    void ShowOn() => SwitchColors.Show(SoundImgOn, SoundImgOff, yellow, gray);

    void ShowOff() => SwitchColors.Show(SoundImgOn, SoundImgOff, gray, yellow);
}
