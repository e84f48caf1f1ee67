using Vornak.Game.Tests.Menus;
using Vornak.Kits.Localization;

namespace Vornak.Game.Tests.Screens;

/// <summary>Every text a player sees stands at least 12 pixels tall in a 1280x800 window, in the shortest and the longest language.</summary>
public sealed class LegibilityTests
{
    const float MinPixels = 12f;

    // A popup still growing in from its opening animation is read once it has grown, not mid-way.
    static bool Growing(Transform t)
    {
        bool animated = false, scaled = false;
        for (var at = t; at != null; at = at.parent)
        {
            if (at.GetComponent<Animator>() is { } a && a.isActiveAndEnabled) animated = true;
            if (MathF.Abs(at.localScale.Y - 1f) > 0.01f && at.GetComponent<Vornak.Game.Menus.Screens.FitDesign>() == null) scaled = true;
        }
        return animated && scaled;
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    public void Every_text_is_at_least_12_pixels_tall_at_1280x800(string language)
    {
        var menu = new MenuFixture();
        LocalizationManager.CurrentLanguage = language;
        Screen.SetSize(1280, 800);
        var small = new SortedSet<string>(StringComparer.Ordinal);
        ScreenTour.Walk(menu, screen =>
        {
            UiSystem.current.Refresh();
            foreach (var t in EngineObject.FindObjectsOfType<Text>())
            {
                if (!t.isActiveAndEnabled || t.color.a <= 0.02f || t.text.Trim().Length == 0) continue;
                var r = t.rectTransform.rect;
                if (r.height <= 0f || Growing(t.transform)) continue;
                // Canvas scale, fitted designs and element scales, as the window draws them.
                float scale = t.rectTransform.screenRect.height / r.height;
                float pixels = t.GetLayout().FontSize * scale;
                if (pixels < MinPixels - 0.05f) small.Add($"{screen} {t.name} \"{t.text}\" {pixels:0.0} px");
            }
        });
        Assert.True(small.Count == 0, language + ":\n" + string.Join("\n", small));
    }
}
