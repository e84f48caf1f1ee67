using System.Globalization;

namespace Vornak.Game.Profile;

/// <summary>
/// The player's coins ("Cash"). They change only here: <see cref="Earn"/> adds and stops at
/// int.MaxValue instead of wrapping round to a debt, <see cref="Spend"/> takes a price only when
/// the coins cover it, so the count never goes below zero. Every change is announced, and every
/// label shows coins through <see cref="Format"/>.
/// </summary>
public sealed class CoinPurse
{
    readonly ProfileValue<int> stored;

    public CoinPurse(ProfileValue<int> stored) => this.stored = stored;

    /// <summary>The stored value underneath, for binding and for the profile's reset.</summary>
    public ProfileValue<int> Value => stored;

    /// <summary>The coins held. A stored negative count (a damaged store) counts as none.</summary>
    public int Balance => Math.Max(0, stored.Value);

    /// <summary>Raised after every change of the coins, with the new count.</summary>
    public event Action<int>? Changed
    {
        add => stored.Changed += value;
        remove => stored.Changed -= value;
    }

    /// <summary>Adds <paramref name="amount"/> coins (a reward); the count stops at int.MaxValue. A negative amount is refused with one error line.</summary>
    public int Earn(int amount)
    {
        if (amount < 0)
        {
            Debug.LogError("Coins: refused to earn a negative amount (" + amount.ToString(CultureInfo.InvariantCulture) + ")");
            return Balance;
        }
        if (amount == 0) return Balance;
        stored.Value = SaturatingAdd(Balance, amount);
        return Balance;
    }

    /// <summary>
    /// Takes <paramref name="price"/> coins when they are there. <paramref name="purchase"/> writes
    /// what was bought; it runs in the same step as the payment, before it, so a purchase is always
    /// written whole with its price (coins and ownership are one call).
    /// </summary>
    public SpendResult Spend(int price, Action? purchase = null)
    {
        if (price < 0)
        {
            Debug.LogError("Coins: refused a negative price (" + price.ToString(CultureInfo.InvariantCulture) + ")");
            return SpendResult.BadPrice;
        }
        int balance = Balance;
        if (balance < price) return SpendResult.NotEnough;
        // One transaction of the store: a crash or a full disk keeps both halves or neither.
        PlayerPrefs.Transaction(() =>
        {
            purchase?.Invoke();
            stored.Value = balance - price;
        });
        return SpendResult.Spent;
    }

    /// <summary>Shows <paramref name="coins"/> for any label: plain digits, the same in every language.</summary>
    public static string Format(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    public static int SaturatingAdd(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    public override string ToString() => Format(Balance);
}
