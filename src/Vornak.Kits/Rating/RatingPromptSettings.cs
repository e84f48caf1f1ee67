namespace Vornak.Kits.Rating;

/// <summary>
/// When the rating prompt may ask and what it says; the "ratePrompt.*" build settings, with these
/// defaults when a setting is absent. The texts are localization terms by default; a setting may give
/// a fixed wording instead, shown as it is.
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
            s.GetString("ratePrompt.title", "TXT.RATEPROMPT.TITLE"),
            s.GetString("ratePrompt.message", "TXT.RATEPROMPT.TEXT"),
            s.GetString("ratePrompt.rateText", "TXT.RATEPROMPT.RATE"),
            s.GetString("ratePrompt.laterText", "TXT.RATE.LATER"),
            s.GetString("ratePrompt.neverText", "TXT.NOTHANKS"));
    }
}
