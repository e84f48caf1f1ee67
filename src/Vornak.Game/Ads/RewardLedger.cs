using Vornak.Engine;

namespace Vornak.Game.Ads;

/// <summary>Coins rewarded videos paid in this run (the run report's "rewardCoins").</summary>
public sealed class RewardLedger
{
    public int coins;

    public static RewardLedger Current => World.Current.Service<RewardLedger>();
}
