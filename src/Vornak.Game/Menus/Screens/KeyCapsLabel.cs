/*
 * Translates each part, puts it in capitals and joins them with commas into the Text on the same
 * object, at each enable and each localization event while enabled.
 */
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus.Screens;

/// <summary>Shows key caps, translating the parts that are terms, again whenever the language changes.</summary>
public sealed class KeyCapsLabel : Behaviour
{
    /// <summary>
    /// Read only when Show runs, so later changes wait for that.
    /// </summary>
    public string[] parts = Array.Empty<string>();

    protected override void OnEnable()
    {
        LocalizationManager.OnLocalizeEvent += Show;
        Show();
    }

    protected override void OnDisable() => LocalizationManager.OnLocalizeEvent -= Show;

    void Show()
    {
        var t = GetComponent<Text>();
        if (t == null) return;
        var shown = new string[parts.Length];
        for (int i = 0; i < parts.Length; i++) shown[i] = LocalizationManager.Translate(parts[i]).ToUpperInvariant();
        t.text = string.Join(", ", shown);
    }
}
