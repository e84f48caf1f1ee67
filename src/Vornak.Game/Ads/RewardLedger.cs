namespace Vornak.Game.Ads;

/// <summary>Coins rewarded videos paid in this run (the run report's "rewardCoins").</summary>
public sealed class RewardLedger
{
    public int coins;

    /// <summary>Counts coins a video paid; the count stops at int.MaxValue as the purse does.</summary>
    public void Add(int amount) => coins = Profile.CoinPurse.SaturatingAdd(coins, Math.Max(0, amount));

    public static RewardLedger Current => World.Current.Service<RewardLedger>();
}
