using System.Collections;
using Vornak.Game.Audio;
using Vornak.Game.Profile;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus;

/// <summary>
/// Gets ready on the boot screen, once its first frame is drawn, what the main menu's first build
/// would otherwise make or read on the spot: every sound (on a worker; the music alone takes about a
/// second), then one frame at a time every language's texts and the weapon catalogue. The boot's
/// waits cover it all, so the menu appears as soon as they end.
/// </summary>
public sealed class MenuPreload : Behaviour
{
    protected override void Start() => StartCoroutine(Preload());

    static IEnumerator Preload()
    {
        yield return null;
        _ = SoundBank.PreloadInBackground();
        yield return null;
        _ = LocalizationManager.CurrentLanguage;
        yield return null;
        _ = WeaponsInfo.Load();
    }
}
