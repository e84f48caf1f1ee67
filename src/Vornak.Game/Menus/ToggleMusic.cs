using Vornak.Game.Audio;
using Vornak.Game.Profile;

namespace Vornak.Game.Menus;

/// <summary>
/// The music switch of the settings panel: two buttons, the lit one yellow and the other gray.
/// </summary>
public class ToggleMusic : Behaviour
{
    public Image? MusicImgOn;
    public Image? MusicImgOff;

    // Parsed when the switch starts; the green is part of the panel's palette but no state uses it.
    public Color green;
    public Color gray;
    public Color yellow;

    protected override void Start()
    {
        SwitchColors.Parse(out green, out gray, out yellow);
        // Before the music has ever started the key is absent: the images stay as the panel built them.
        var off = Prefs.Instance.MusicOff;
        if (!off.IsStored) return;
        if (off.Value) ShowOff();
        else ShowOn();
    }

    public void MusicOn()
    {
        var music = MusicController.Music;
        if (music) music!.MusicON();
        else KeepChoice(false);
        ShowOn();
    }

    public void MusicOff()
    {
        var music = MusicController.Music;
        if (music) music!.MusicOFF();
        else KeepChoice(true);
        ShowOff();
    }

    /// <summary>Without a music player the choice is still stored, so it holds once music plays.</summary>
    static void KeepChoice(bool off)
    {
        Debug.LogWarning("ToggleMusic: no music controller; the choice is stored for later");
        Prefs.Instance.MusicOff.Value = off;
    }

    void ShowOn() => SwitchColors.Show(MusicImgOn, MusicImgOff, yellow, gray);

    void ShowOff() => SwitchColors.Show(MusicImgOn, MusicImgOff, gray, yellow);
}
