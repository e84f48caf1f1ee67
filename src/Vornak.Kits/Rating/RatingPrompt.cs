using System.Globalization;

namespace Vornak.Kits.Rating;

/// <summary>
/// The rating prompt: asks the player to rate the game once its own conditions hold (launches, days
/// since the first launch, custom events, and not declined, rated or postponed). Its counters live in
/// the key-value store under "RatePrompt.*". The game tells it how to open the store page
/// (<see cref="StoreUrl"/>) and how to start the in-app review (<see cref="RequestReview"/>).
/// </summary>
public sealed class RatingPrompt
{
    public const string LaunchesKey = "RatePrompt.Launches";
    public const string FirstLaunchKey = "RatePrompt.FirstLaunch";
    public const string EventsKey = "RatePrompt.Events";
    public const string RatedKey = "RatePrompt.Rated";
    public const string DeclinedKey = "RatePrompt.Declined";
    public const string RemindAfterKey = "RatePrompt.RemindAfter";

    bool launchCounted;

    public static RatingPrompt Instance => World.Current.Service<RatingPrompt>();

    /// <summary>The game's store page, opened when the player chooses to rate.</summary>
    public Func<string>? StoreUrl { get; set; }

    /// <summary>Starts the store's in-app review after the player chose to rate.</summary>
    public Action? RequestReview { get; set; }

    /// <summary>Draws the prompt; without one the prompt cannot show.</summary>
    public IRatingPromptView? View { get; set; } = new RatingPromptDialog();

    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public RatingPromptSettings Settings { get; set; } = RatingPromptSettings.FromBuild();

    /// <summary>True while the prompt is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Counts this run as one launch (once per run) and remembers the first launch.</summary>
    public void CountLaunch()
    {
        if (launchCounted) return;
        launchCounted = true;
        PlayerPrefs.SetInt(LaunchesKey, PlayerPrefs.GetInt(LaunchesKey, 0) + 1);
        if (!PlayerPrefs.HasKey(FirstLaunchKey)) PlayerPrefs.SetString(FirstLaunchKey, Clock().ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>Whether the prompt's own conditions hold now.</summary>
    public bool ConditionsMet
    {
        get
        {
            CountLaunch();
            if (PlayerPrefs.GetInt(RatedKey, 0) == 1 || PlayerPrefs.GetInt(DeclinedKey, 0) == 1) return false;
            var now = Clock();
            if (ReadTime(RemindAfterKey) is { } remind && now < remind) return false;
            if (PlayerPrefs.GetInt(LaunchesKey, 0) < Settings.MinLaunches) return false;
            if (PlayerPrefs.GetInt(EventsKey, 0) < Settings.MinCustomEvents) return false;
            var first = ReadTime(FirstLaunchKey) ?? now;
            return (now - first).TotalDays >= Settings.MinDaysSinceFirstLaunch;
        }
    }

    /// <summary>Shows the prompt when its conditions hold; true when it showed.</summary>
    public bool ShowIfConditionsMet()
    {
        if (!ConditionsMet) return false;
        return Show();
    }

    /// <summary>Shows the prompt whatever the conditions (a player who declined is still not asked again).</summary>
    public bool ShowNow()
    {
        CountLaunch();
        if (PlayerPrefs.GetInt(RatedKey, 0) == 1 || PlayerPrefs.GetInt(DeclinedKey, 0) == 1) return false;
        return Show();
    }

    /// <summary>Counts one of the game's own moments towards the prompt's conditions.</summary>
    public void LogCustomEvent() => PlayerPrefs.SetInt(EventsKey, PlayerPrefs.GetInt(EventsKey, 0) + 1);

    /// <summary>Opens the game's store page directly.</summary>
    public void OpenStorePage()
    {
        var url = StoreUrl?.Invoke() ?? "";
        if (url.Length == 0)
        {
            Debug.LogWarning("Rating prompt: no store page is known");
            return;
        }
        Application.OpenURL(url);
    }

    bool Show()
    {
        if (IsShowing) return true;
        if (View == null)
        {
            Debug.Log("Rating prompt: this host has no screen for it");
            return false;
        }
        IsShowing = true;
        View.Show(Settings, Chosen);
        return true;
    }

    void Chosen(RatingPromptChoice choice)
    {
        if (!IsShowing) return;
        IsShowing = false;
        switch (choice)
        {
            case RatingPromptChoice.Rate:
                PlayerPrefs.SetInt(RatedKey, 1);
                OpenStorePage();
                RequestReview?.Invoke();
                break;
            case RatingPromptChoice.Later:
                PlayerPrefs.SetString(RemindAfterKey, Clock().AddDays(Settings.RemindAfterDays).ToString("o", CultureInfo.InvariantCulture));
                break;
            case RatingPromptChoice.Never:
                PlayerPrefs.SetInt(DeclinedKey, 1);
                break;
        }
    }

    static DateTime? ReadTime(string key)
    {
        var text = PlayerPrefs.GetString(key, "");
        return text.Length > 0 && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : null;
    }
}
