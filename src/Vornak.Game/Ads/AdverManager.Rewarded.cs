using Vornak.Game.Profile;
using Vornak.Kits.Ads.Placement;
using Vornak.Kits.Ads.Primary;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Ads;

/// <summary>
/// Rewarded videos: the primary network's coin unit and the placement network's two rewarded
/// placements, alternating between the networks, and the coins they pay. The networks' own reward
/// amounts are ignored; the game pays its own.
/// </summary>
public partial class AdverManager
{
    public void RequestRewardBasedVideo()
    {
        if (_coinsRewardedAd != null)
        {
            _coinsRewardedAd.Destroy();
            _coinsRewardedAd = null;
            RewardedReadinessChanged?.Invoke();
        }
        Debug.Log("Loading the rewarded ad.");
        PrimaryRewardedAd.Load(IsTestADS ? _testRewardId : _androidRewardId, new PrimaryAdRequest(), (ad, error) => OnFrame(() =>
        {
            if (error != null || ad == null)
            {
                Debug.LogError("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            Debug.Log("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            _coinsRewardedAd = ad;
            RegisterRewardEventHandlers(ad);
            RewardedReadinessChanged?.Invoke();
        }));
    }

    public void RegisterRewardEventHandlers(PrimaryRewardedAd ad)
    {
        ad.OnAdPaid += value => OnFrame(() => Debug.Log(string.Format("Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode)));
        ad.OnAdImpressionRecorded += () => OnFrame(() => Debug.Log("Rewarded ad recorded an impression."));
        ad.OnAdClicked += () => OnFrame(() => Debug.Log("Rewarded ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnFrame(() => Debug.Log("Rewarded ad full screen content opened."));
        ad.OnAdFullScreenContentClosed += () => OnFrame(() =>
        {
            SetLastAdsViewedTime();
            RequestRewardBasedVideo();
            Debug.Log("Rewarded ad full screen content closed.");
        });
        ad.OnAdFullScreenContentFailed += error => OnFrame(() =>
        {
            SetLastAdsViewedTime();
            RequestRewardBasedVideo();
            Debug.LogError("Rewarded ad failed to open full screen content with error : " + error);
        });
    }

    /// <summary>The store's video for coins.</summary>
    public void ShowRewardVideoStore()
    {
        PlayerPrefs.SetInt("IsStoreOrEndLevelReward", 0);
        ShowRewarded(isPlacementShopRewLoaded, rewardStorePlacementId,
            () => _coinsRewardedAd!.Show(_ => OnFrame(RewardCoinsStore)));
    }

    /// <summary>The level-complete screen's video for extra coins.</summary>
    public void ShowTwoTimesRewardBasedVideo()
    {
        PlayerPrefs.SetInt("IsStoreOrEndLevelReward", 1);
        ShowRewarded(isPlacementRewTwoXLoaded, rewardTwoPlacementId, DoShowTwoTimesRewardBasedVideo);
    }

    public void DoShowTwoTimesRewardBasedVideo()
    {
        if (_coinsRewardedAd != null && _coinsRewardedAd.CanShowAd())
            _coinsRewardedAd.Show(_ => OnFrame(MarkEndLevelRewarded));
    }

    void ShowRewarded(bool placementLoaded, string placementId, Action showPrimary)
    {
        bool primaryCanShow = isCoinsRewardedLoaded();
        if (primaryOrPlacementRewarded == 1)
        {
            if (placementLoaded)
            {
                Debug.Log("REWARDED_PLACEMENT_VIDEO_________");
                PlacementAds.Show(placementId, this);
                primaryOrPlacementRewarded = 0;
            }
            else if (primaryCanShow) { ShowPrimary(showPrimary); primaryOrPlacementRewarded = 1; }
            else NoVideo();
        }
        else
        {
            if (primaryCanShow) { ShowPrimary(showPrimary); primaryOrPlacementRewarded = 1; }
            else if (placementLoaded) { PlacementAds.Show(placementId, this); primaryOrPlacementRewarded = 0; }
            else NoVideo();
        }
    }

    // A primary video can be shown once: showing it changes what the reward buttons may offer.
    void ShowPrimary(Action show)
    {
        show();
        RewardedReadinessChanged?.Invoke();
    }

    /// <summary>Raised when a video for coins became ready or stopped being ready on either network.</summary>
    public event Action? RewardedReadinessChanged;

    /// <summary>Raised when an end-of-level video was watched to the end; <see cref="TakeEndLevelReward"/> pays it.</summary>
    public event Action? EndLevelRewarded;

    void SetShopRewardLoaded(bool loaded)
    {
        if (isPlacementShopRewLoaded == loaded) return;
        isPlacementShopRewLoaded = loaded;
        RewardedReadinessChanged?.Invoke();
    }

    void MarkEndLevelRewarded()
    {
        isEndLevelRewarded = true;
        EndLevelRewarded?.Invoke();
    }

    /// <summary>True once for each watched end-of-level video: the caller pays its coins.</summary>
    public bool TakeEndLevelReward()
    {
        if (!isEndLevelRewarded) return false;
        isEndLevelRewarded = false;
        return true;
    }

    void NoVideo()
    {
        OpenNoConnectionCanvas();
        Debug.Log("NO_WIFI____________");
    }

    /// <summary>Pays the store reward once until the message popup's OK clears <see cref="isRewarding"/>.</summary>
    public void RewardCoinsStore()
    {
        if (isRewarding) return;
        Debug.Log("REWARDING.........................");
        isRewarding = true;
        Prefs.Instance.Coins.Earn(rewardedCoins);
        RewardLedger.Current.Add(rewardedCoins);
        Prefs.Instance.PopUpType.Value = Prefs.PopUpCoinsRewarded;
        // The popup's OK releases the lock; with no popup to press, nothing else ever would.
        if (!OpenMenuMsgCanvas()) isRewarding = false;
    }

    public void OnShowComplete(string placementId, PlacementShowCompletionState showCompletionState)
    {
        CallbackLine(nameof(OnShowComplete), placementId, showCompletionState.ToString());
        string name = placementId.Trim();
        if (showCompletionState == PlacementShowCompletionState.COMPLETED)
        {
            SetLastAdsViewedTime();
            if (name == rewardStorePlacementId)
            {
                SetShopRewardLoaded(false);
                RewardCoinsStore();
                AppAnalytics.LogEvent("SM_Reward_Store");
                Debug.Log("SM_Reward_Store");
                PlacementAds.Load(placementId, this);
                return;
            }
            if (name == rewardTwoPlacementId)
            {
                isPlacementRewTwoXLoaded = false;
                MarkEndLevelRewarded();
                AppAnalytics.LogEvent("SM_Reward_LvlComp");
                Debug.Log("SM_Reward_LvlComp");
                PlacementAds.Load(placementId, this);
                return;
            }
        }
        else if (showCompletionState == PlacementShowCompletionState.SKIPPED)
        {
            SetLastAdsViewedTime();
        }
        else
        {
            PlacementAds.Load(placementId, this);
            return;
        }
        if (name == placementIdInter)
        {
            LogInterAdViewed();
            isPlacementVideoInterLoaded = false;
        }
        PlacementAds.Load(placementId, this);
    }
}
