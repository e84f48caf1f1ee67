using System.Globalization;

namespace Vornak.Game.Ads;

/// <summary>
/// A timed reward: the next time one may be paid, kept in "REWARD_TIME" as the date-time's 64-bit
/// binary form in decimal digits, and a random amount in steps of 5. One instance per run.
/// </summary>
public sealed class RewardManager : SingleInstance<RewardManager>
{
    public const string NextRewardTimePPK = "REWARD_TIME";

    public static RewardManager? Instance => Registered;

    public int rewardHours = 6, rewardMinutes, rewardSeconds;
    public int minRewardValue = 50, maxRewardValue = 100;

    /// <summary>The local time it reads (tests set their own).</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    public DateTime NextRewardTime => GetNextRewardTime();

    public TimeSpan TimeUntilNextReward => GetNextRewardTime() - clock();

    public DateTime GetNextRewardTime()
    {
        var text = PlayerPrefs.GetString(NextRewardTimePPK, "");
        if (string.IsNullOrEmpty(text)) return clock();
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
        {
            try { return DateTime.FromBinary(binary); }
            catch (ArgumentException) { }
        }
        Debug.LogWarning("REWARD_TIME '" + text + "' is not a stored time; a reward is due now");
        return clock();
    }

    public bool CanRewardNow() => TimeUntilNextReward <= TimeSpan.Zero;

    /// <summary>A random amount from the range, cut down to a multiple of 5.</summary>
    public int GetRandomReward()
    {
        int raw = Vornak.Engine.Timing.Random.Range(minRewardValue, maxRewardValue + 1);
        return raw / 5 * 5;
    }

    public void ResetNextRewardTime() =>
        SaveNextRewardTime(clock() + new TimeSpan(rewardHours, rewardMinutes, rewardSeconds));

    public void SaveNextRewardTime(DateTime time)
    {
        PlayerPrefs.SetString(NextRewardTimePPK, time.ToBinary().ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }
}
