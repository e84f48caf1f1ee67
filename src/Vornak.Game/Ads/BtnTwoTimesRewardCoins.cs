using Vornak.Game.Profile;
using Vornak.Kits.Localization;

namespace Vornak.Game.Ads;

/// <summary>
/// The level-complete screen's extra-coins button. It offers the video only if one was ready when
/// the screen opened, and pays once the manager reports the video watched to the end.
/// </summary>
public sealed class BtnTwoTimesRewardCoins : Behaviour
{
    public Button? rewardCoinsLvlCompleteBtn;
    public int rewardedCoins = 50;
    public Text? totalCash;
    public Text? rewardedMsg;

    Action? listener;

    protected override void Start()
    {
        if (rewardedMsg) rewardedMsg!.text = "";
        var manager = AdverManager.instance;
        if (rewardCoinsLvlCompleteBtn)
            rewardCoinsLvlCompleteBtn!.gameObject.SetActive(manager && (manager!.isPlacementRewTwoXLoaded || HasPrimaryReward()));
        if (rewardCoinsLvlCompleteBtn && manager)
        {
            listener = manager!.ShowTwoTimesRewardBasedVideo;
            rewardCoinsLvlCompleteBtn!.onClick.AddListener(listener);
        }
    }

    AdverManager? watched;

    // A reward watched while no button was showing waits for the next one to show.
    protected override void OnEnable()
    {
        var manager = AdverManager.instance;
        if (!manager) return;
        watched = manager;
        watched!.EndLevelRewarded += PayIfRewarded;
        PayIfRewarded();
    }

    protected override void OnDisable()
    {
        if (watched != null) watched.EndLevelRewarded -= PayIfRewarded;
        watched = null;
    }

    void PayIfRewarded()
    {
        if (watched != null && watched.TakeEndLevelReward()) RewardCoinsDouble();
    }

    public void RewardCoinsDouble()
    {
        Prefs.Instance.Coins.Earn(rewardedCoins);
        RewardLedger.Current.Add(rewardedCoins);
        if (rewardedMsg) rewardedMsg!.text = LocalizationManager.GetTranslation("TXT.WIN.REWARDSUCCESS");
        CoinLabel.ShowOn(totalCash);
        if (rewardCoinsLvlCompleteBtn) rewardCoinsLvlCompleteBtn!.gameObject.SetActive(false);
    }

    /// <summary>Puts the button on a level-complete panel; it judges on the panel's first showing whether a video is ready.</summary>
    public static BtnTwoTimesRewardCoins AddTo(GameObject panel, Text? totalCash, Vector2 anchor, Vector2 offset)
    {
        var component = panel.AddComponent<BtnTwoTimesRewardCoins>();
        var button = UiFactory.Button("DoubleRewardButton", panel.transform, LocalizationManager.Format("TXT.WIN.DOUBLEREWARD", component.rewardedCoins).ToUpperInvariant(), new Vector2(340f, 60f), null, 24);
        Ui.MenuStyle.ShrinkToFit(button.GetComponentInChildren<Text>(true)!);
        button.targetGraphic!.color = new Color(0.98f, 0.78f, 0.2f);
        UiFactory.Place(button.GetComponent<RectTransform>()!, anchor, offset, new Vector2(340f, 60f));
        var msg = UiFactory.Label("RewardedMsg", panel.transform, "", 28, new Vector2(600f, 44f));
        msg.color = new Color(0.98f, 0.85f, 0.3f);
        UiFactory.Place(msg.rectTransform, anchor, offset, new Vector2(600f, 44f));
        component.rewardCoinsLvlCompleteBtn = button;
        component.rewardedMsg = msg;
        component.totalCash = totalCash;
        return component;
    }

    public bool HasPrimaryReward()
    {
        var manager = AdverManager.instance;
        return manager && manager!.isCoinsRewardedLoaded();
    }

    protected override void OnDestroy()
    {
        if (listener != null && rewardCoinsLvlCompleteBtn) rewardCoinsLvlCompleteBtn!.onClick.RemoveListener(listener);
    }
}
