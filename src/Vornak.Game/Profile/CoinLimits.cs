using System.Globalization;

namespace Vornak.Game.Profile;

/// <summary>
/// The sane range of the coin amounts that come from data: what a level pays and what a weapon
/// costs. A data file outside them is refused on load, naming the value, so a typo of a few digits
/// cannot hand out or demand absurd sums (even with the purse stopping at int.MaxValue).
/// </summary>
public static class CoinLimits
{
    /// <summary>The most one level may pay (a rewarded video can double it).</summary>
    public const int MaxReward = 10_000;

    /// <summary>The most one weapon may cost.</summary>
    public const int MaxPrice = 1_000_000;

    public static void CheckReward(List<string> problems, string label, int reward)
    {
        Check(problems, label, reward, MaxReward);
    }

    public static void CheckPrice(List<string> problems, string label, int price)
    {
        Check(problems, label, price, MaxPrice);
    }

    static void Check(List<string> problems, string label, int value, int max)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (value < 0) problems.Add($"{label} {text} is negative");
        else if (value > max) problems.Add($"{label} {text} is over the limit of {max.ToString(CultureInfo.InvariantCulture)}");
    }
}
