using Vornak.Engine;

namespace Vornak.Kits.Rating;

/// <summary>
/// When the rating prompt may ask and what it says; the "ratePrompt.*" build settings, with these
/// defaults when a setting is absent.
/// </summary>
public sealed record RatingPromptSettings(
    int MinLaunches,
    double MinDaysSinceFirstLaunch,
    int MinCustomEvents,
    double RemindAfterDays,
    string Title,
    string Message,
    string RateText,
    string LaterText,
    string NeverText)
{
    public static RatingPromptSettings FromBuild()
    {
        var s = BuildSettings.Current;
        return new RatingPromptSettings(
            (int)s.GetNumber("ratePrompt.minLaunches", 3),
            s.GetNumber("ratePrompt.minDays", 2),
            (int)s.GetNumber("ratePrompt.minEvents", 0),
            s.GetNumber("ratePrompt.remindDays", 3),
            s.GetString("ratePrompt.title", "Enjoying " + Application.productName + "?"),
            s.GetString("ratePrompt.message", "If you like the game, please take a moment to rate it. Thanks for your support!"),
            s.GetString("ratePrompt.rateText", "RATE NOW"),
            s.GetString("ratePrompt.laterText", "LATER"),
            s.GetString("ratePrompt.neverText", "NO, THANKS"));
    }
}
