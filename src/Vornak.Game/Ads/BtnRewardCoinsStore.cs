namespace Vornak.Game.Ads;

/// <summary>
/// The store's reward button: shown whenever a video for coins is ready on either network. It sits on
/// the button's holder, not on the button itself, so it keeps watching while the button is hidden.
/// </summary>
public sealed class BtnRewardCoinsStore : Behaviour
{
    public Button? rewardCoinsStoreBtn;
    public string rewardStorePlacementId = "Rewarded_Android";
    public Text? rewardInfoText;
    public Image? rewardCoinImage, rewardVideoIconImage;
    public Text? rewardCountDownText;

    Action? listener;
    AdverManager? watched;

    protected override void Start()
    {
        if (rewardCountDownText) rewardCountDownText!.gameObject.SetActive(false);
        var manager = AdverManager.instance;
        if (rewardCoinsStoreBtn && manager)
        {
            listener = manager!.ShowRewardVideoStore;
            rewardCoinsStoreBtn!.onClick.AddListener(listener);
            watched = manager;
            manager.RewardedReadinessChanged += ShowWhenReady;
        }
        ShowWhenReady();
    }

    /// <summary>Shows the button exactly while a video for coins is ready on either network.</summary>
    void ShowWhenReady()
    {
        if (!rewardCoinsStoreBtn) return;
        var manager = AdverManager.instance;
        bool ready = manager && (manager!.isPlacementShopRewLoaded || HasPrimaryReward());
        var go = rewardCoinsStoreBtn!.gameObject;
        if (go.activeSelf != ready) go.SetActive(ready);
    }

    public bool HasPrimaryReward()
    {
        var manager = AdverManager.instance;
        return manager && manager!.isCoinsRewardedLoaded();
    }

    protected override void OnDestroy()
    {
        if (listener != null && rewardCoinsStoreBtn) rewardCoinsStoreBtn!.onClick.RemoveListener(listener);
        if (watched != null) watched.RewardedReadinessChanged -= ShowWhenReady;
    }
}
