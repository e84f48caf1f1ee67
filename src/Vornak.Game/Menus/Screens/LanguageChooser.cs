/*
 * Holds pairs of language and image filled through Add, and recolours all of them when the object
 * is enabled or Choose sets another language.
 */
using Vornak.Game.Ui;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus.Screens;

/// <summary>The language page: one button per shipped language; the current one is lit.</summary>
public class LanguageChooser : Behaviour
{
    readonly List<(string language, Image image)> buttons = new();

    /// <summary>
    /// Does not recolour; an image added while enabled waits for the next Mark.
    /// </summary>
    public void Add(string language, Image image) => buttons.Add((language, image));

    protected override void OnEnable() => Mark();

    public void Choose(string language)
    {
        LocalizationManager.CurrentLanguage = language;
        Mark();
    }

    void Mark()
    {
        var current = LocalizationManager.CurrentLanguage;
        foreach (var (language, image) in buttons)
            image.color = language == current ? MenuStyle.Accent : MenuStyle.SteelLight;
    }
}
