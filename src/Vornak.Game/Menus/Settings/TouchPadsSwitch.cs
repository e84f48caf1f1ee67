using Vornak.Game.Audio;
using Vornak.Game.Profile;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus.Settings;

/// <summary>
/// The controls page's switch for the on-screen touch pads: shown only once the screen is touched
/// (the desktop's way: mouse and keyboard have no use for them), or always. Its caption says which.
/// </summary>
public sealed class TouchPadsSwitch : Behaviour
{
    public const string ButtonName = "TouchPadsButton";
    public const string OnTouchTerm = "TXT.SETTINGS.PADSONTOUCH", AlwaysTerm = "TXT.SETTINGS.PADSALWAYS";

    public Text? caption { get; set; }

    protected override void OnEnable() => Show();

    public void Flip()
    {
        SoundController.Sound?.Click();
        var shown = Prefs.Instance.TouchPadsShown;
        shown.Value = !shown.Value;
        Show();
    }

    void Show()
    {
        if (caption) Localize.On(caption!, Prefs.Instance.TouchPadsShown.Value ? AlwaysTerm : OnTouchTerm, upperCase: true);
    }
}
