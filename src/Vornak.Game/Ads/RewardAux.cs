namespace Vornak.Game.Ads;

/// <summary>A one-frame flag for a reward effect: set by <see cref="VisualRewardCmd"/>, cleared by the next frame of a live copy.</summary>
public sealed class RewardAux : Behaviour
{
    sealed class Flag
    {
        public bool value;
    }

    public static bool rewardAux
    {
        get => World.Current.Service<Flag>().value;
        set => World.Current.Service<Flag>().value = value;
    }

    public static void VisualRewardCmd() => rewardAux = true;

    protected override void Update() => rewardAux = false;

    public void VisualReward()
    {
    }
}
