using System.Globalization;

namespace Vornak.Kits.Review;

/// <summary>
/// The in-app review service of the run. It asks at most once per quota period (the
/// "review.minDaysBetween" setting, 30 days unless set), shows the review card of the host and keeps
/// what the player gave in the key-value store. Without a card requests fail.
/// </summary>
public sealed class ReviewService
{
    public const string LastShownKey = "ReviewFlow.LastShown";
    public const string StarsKey = "ReviewFlow.Stars";

    public static ReviewService Current => World.Current.Service<ReviewService>();

    /// <summary>The card that asks the player; null in a host that cannot show one.</summary>
    public IReviewCard? Card { get; set; } = new ReviewCard();

    /// <summary>Time source of the quota; tests set it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public TimeSpan QuotaPeriod => TimeSpan.FromDays(Math.Max(0, BuildSettings.Current.GetNumber("review.minDaysBetween", 30)));

    internal ReviewErrorCode CanAsk()
    {
        if (Card == null) return ReviewErrorCode.ServiceUnavailable;
        var last = PlayerPrefs.GetString(LastShownKey, "");
        if (last.Length > 0 && DateTime.TryParse(last, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)
            && Clock() - at < QuotaPeriod)
            return ReviewErrorCode.QuotaExceeded;
        return ReviewErrorCode.NoError;
    }

    internal void Launch(Action closed)
    {
        PlayerPrefs.SetString(LastShownKey, Clock().ToString("o", CultureInfo.InvariantCulture));
        Card!.Show(stars =>
        {
            if (stars is >= 1 and <= 5) PlayerPrefs.SetInt(StarsKey, stars.Value);
            closed();
        });
    }
}
