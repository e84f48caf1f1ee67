using Vornak.Game.Audio;
using Vornak.Game.Profile;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus.Settings;

/// <summary>
/// One on/off option of the profile on one button: a press flips it; the caption says ON or OFF
/// and a check shows while on, so the state is told by text and shape, not by colour alone.
/// </summary>
public sealed class OptionSwitch : Behaviour
{
    public Func<Prefs, ProfileValue<bool>>? option;
    public Text? caption;
    public GameObject? check;
    ProfileValue<bool>? bound;

    protected override void OnEnable()
    {
        if (option == null) return;
        bound = option(Prefs.Instance);
        bound.Bind(Show);
        LocalizationManager.OnLocalizeEvent += Refresh;
    }

    protected override void OnDisable()
    {
        bound?.Unbind(Show);
        bound = null;
        LocalizationManager.OnLocalizeEvent -= Refresh;
    }

    public void Flip()
    {
        SoundController.Sound?.Click();
        if (option != null) option(Prefs.Instance).Value = !option(Prefs.Instance).Value;
    }

    void Refresh()
    {
        if (bound != null) Show(bound.Value);
    }

    void Show(bool on)
    {
        if (caption) caption!.text = LocalizationManager.GetTranslation(on ? "TXT.ON" : "TXT.OFF").ToUpperInvariant();
        if (check) check!.SetActive(on);
    }
}
