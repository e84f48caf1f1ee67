using System.Collections;
using Vornak.Engine;
using Vornak.Game.Profile;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus;

/// <summary>
/// Reads what the main menu's first build would otherwise read on the spot (every language's texts,
/// the weapon catalogue) on the boot screen, one piece a frame after the first frame is drawn, so
/// the boot's waits cover it and the menu appears as soon as they end.
/// </summary>
public sealed class MenuPreload : Behaviour
{
    protected override void Start() => StartCoroutine(Preload());

    static IEnumerator Preload()
    {
        yield return null;
        _ = LocalizationManager.CurrentLanguage;
        yield return null;
        _ = WeaponsInfo.Load();
    }
}
