/*
 * Checks earning, spending and showing coins, comparing the returned result with what ends up
 * under the "Cash" key. xUnit builds the class anew for each case, so the constructor gives every
 * test a fresh world, a profile and an empty `announced` list subscribed to coin changes. Tests
 * set the starting count by writing the key directly, which the profile picks up on its next read
 * and which announces nothing.
 */
using Vornak.Game.Profile;

namespace Vornak.Game.Tests.Profile;

public class CoinPurseTests
{
    readonly Prefs profile;
    readonly List<int> announced = new();

    public CoinPurseTests()
    {
        World.Reset();
        profile = new GameObject("Prefs").AddComponent<Prefs>();
        profile.Coins.Changed += announced.Add;
    }

    [Theory]
    [InlineData(0, 50, 50)]
    [InlineData(100, 0, 100)]
    [InlineData(int.MaxValue - 10, 10, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 11, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Earning_adds_and_stops_at_the_largest_count_instead_of_wrapping(int before, int reward, int after)
    {
        // With int.MaxValue - 10 stored, a reward of 10 lands exactly on the limit and 11 stops
        // there, where plain addition would wrap to a negative count.
        PlayerPrefs.SetInt("Cash", before);
        Assert.Equal(after, profile.Coins.Earn(reward));
        Assert.Equal(after, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(after, profile.CurrentCash);
    }

    [Fact]
    public void A_negative_reward_changes_nothing_and_says_so()
    {
        PlayerPrefs.SetInt("Cash", 70);
        var log = new LogCapture();
        Assert.Equal(70, profile.Coins.Earn(-5));
        Assert.Equal(70, PlayerPrefs.GetInt("Cash"));
        Assert.Empty(announced);
        Assert.Contains(log.Lines, l => l.Contains("negative amount"));
    }

    [Theory]
    [InlineData(100, 40, SpendResult.Spent, 60)]
    [InlineData(100, 100, SpendResult.Spent, 0)]
    [InlineData(100, 101, SpendResult.NotEnough, 100)]
    [InlineData(0, 1, SpendResult.NotEnough, 0)]
    [InlineData(100, -1, SpendResult.BadPrice, 100)]
    [InlineData(-30, 0, SpendResult.Spent, 0)]
    [InlineData(-30, 10, SpendResult.NotEnough, -30)]
    public void Spending_takes_the_price_only_when_the_coins_cover_it(int before, int price, SpendResult result, int stored)
    {
        // A stored -30 counts as no coins: a price of 0 is met and rewrites it as 0, while a price
        // of 10 is refused and leaves -30 in the store, though CurrentCash still does not read
        // below zero.
        PlayerPrefs.SetInt("Cash", before);
        Assert.Equal(result, profile.Coins.Spend(price));
        Assert.Equal(stored, PlayerPrefs.GetInt("Cash"));
        Assert.True(profile.CurrentCash >= 0);
    }

    [Fact]
    public void A_purchase_writes_the_weapon_and_the_price_together_or_not_at_all()
    {
        PlayerPrefs.SetInt("Cash", 90);
        var owned = new List<int>();
        profile.OwnershipChanged += owned.Add;

        Assert.Equal(SpendResult.NotEnough, profile.BuyWeapon(3, 100));
        Assert.False(profile.HasWeapon(3));
        Assert.Equal(90, profile.CurrentCash);
        Assert.Empty(owned);

        // The price equals the whole count, so the purchase goes through and leaves 0. That 0 is
        // the only announcement, which shows the refused attempt above raised none.
        Assert.Equal(SpendResult.Spent, profile.BuyWeapon(3, 90));
        Assert.True(profile.HasWeapon(3));
        Assert.Equal(0, profile.CurrentCash);
        Assert.Equal(new[] { 3 }, owned);
        Assert.Equal(new[] { 0 }, announced);
    }

    [Fact]
    public void Every_change_is_announced_once_with_the_new_count()
    {
        // Earning 0 leaves the count at 30 and spending 500 is refused at 20, so four calls give
        // two announcements.
        profile.Coins.Earn(30);
        profile.Coins.Earn(0);
        profile.Coins.Spend(10);
        profile.Coins.Spend(500);
        Assert.Equal(new[] { 30, 20 }, announced);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1234567")]
    [InlineData(int.MaxValue, "2147483647")]
    public void Coins_show_as_plain_digits_in_every_language(int coins, string shown)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The culture outlives the test body, so the finally block must put it back or later
            // tests would format under it.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.Equal(shown, CoinPurse.Format(coins));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
