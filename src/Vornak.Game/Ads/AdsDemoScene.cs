/*
 * Builds a test screen in code and leaves a small component on its canvas to keep it current.
 * Build creates the ad manager first, then the labels, the buttons and a hidden level-complete
 * panel, and starts the networks last, once the widgets exist. From then on Readout drives the
 * screen: coin changes arrive through an event, while ad readiness is polled from the manager in
 * Update. The buttons call the manager's show methods, and the finish button pays coins and opens
 * the panel.
 */
using Vornak.Game.Profile;

namespace Vornak.Game.Ads;

/// <summary>
/// A bench for the advertising: the ad manager with its networks started as the main menu does,
/// buttons for both interstitial entry points and the store video, and a level-complete panel that
/// pays a win reward and offers the double-reward video. The camera and levels are not needed.
/// </summary>
public static class AdsDemoScene
{
    public const string Name = "ads-demo";
    public const int BuildIndex = 150;
    public const int WinReward = 100;

    sealed class Readout : Behaviour
    {
        public Text? coins, status;
        public GameObject? levelComplete;
        /// <summary>
        /// Starts at a value no readiness mask can have, so the first Update with a manager writes
        /// the status line even when nothing is ready and the mask is 0.
        /// </summary>
        int shownReady = -1;

        protected override void OnEnable()
        {
            // The event reports only later changes, so the current balance is written by hand
            // right after subscribing.
            Prefs.Instance.Coins.Changed += ShowCoins;
            ShowCoins(Prefs.Instance.CurrentCash);
        }

        protected override void OnDisable()
        {
            // HasInstance is asked first so that closing the scene does not reach for preferences
            // that are already gone.
            if (Prefs.HasInstance) Prefs.Instance.Coins.Changed -= ShowCoins;
        }

        void ShowCoins(int cash)
        {
            // Build adds this component before it assigns the label, so a call can come while
            // coins is still null.
            if (coins) coins!.text = "COINS: " + CoinPurse.Format(cash);
        }

        protected override void Update()
        {
            var m = AdverManager.instance;
            if (!status || !m) return;
            // Packs the six readiness answers into one number, a bit for each, so that a single
            // comparison detects a change in any of them. With only the regular interstitial and
            // the store video ready, the mask is 1 + 16 = 17.
            int ready = (m!.isInterLoaded() ? 1 : 0) | (m.isInGameInterLoaded() ? 2 : 0) | (m.isCoinsRewardedLoaded() ? 4 : 0)
                | (m.isPlacementVideoInterLoaded ? 8 : 0) | (m.isPlacementShopRewLoaded ? 16 : 0) | (m.isPlacementRewTwoXLoaded ? 32 : 0);
            // The text is rebuilt only when the mask differs from the one last shown, which spares
            // the string building and the label update on the other frames.
            if (ready == shownReady) return;
            shownReady = ready;
            status!.text = "interstitial " + Mark(m!.isInterLoaded()) + "   in-level " + Mark(m.isInGameInterLoaded())
                    + "   coin video " + Mark(m.isCoinsRewardedLoaded()) + "   placement inter " + Mark(m.isPlacementVideoInterLoaded)
                    + "   store video " + Mark(m.isPlacementShopRewLoaded) + "   double video " + Mark(m.isPlacementRewTwoXLoaded);
        }

        static string Mark(bool on) => on ? "ready" : "-";

        /// <summary>
        /// Pays the win reward and opens the panel. The active panel doubles as the "already paid"
        /// mark: while it is up, another click returns before Earn, so the coins are not paid
        /// twice.
        /// </summary>
        public void FinishLevel()
        {
            if (!levelComplete || levelComplete!.activeSelf) return;
            Prefs.Instance.Coins.Earn(WinReward);
            levelComplete.SetActive(true);
            var m = AdverManager.instance;
            // The reward and the panel do not depend on advertising; without a manager only the
            // banner is left out.
            if (!m) return;
            // An existing view is reused, because RequestBanner would destroy it and load another.
            // A new view comes back hidden, so ShowBanner must follow, and it shows the view only
            // when IsBanner is set.
            if (m!._bannerView == null) m.RequestBanner();
            m.ShowBanner();
        }
    }

    public static void Build(Scene scene)
    {
        // Created before the widgets because the button actions and Readout find the manager
        // through AdverManager.instance.
        var manager = AdverManager.Create();
        var canvas = UiFactory.Canvas("AdsDemo");
        var root = canvas.transform;
        UiFactory.Panel("Backdrop", root, new Color(0.16f, 0.18f, 0.22f));
        var readout = canvas.gameObject.AddComponent<Readout>();
        var title = UiFactory.Label("Title", root, "ADS BENCH", 40, new Vector2(800f, 60f));
        title.color = Color.white;
        title.fontStyle = FontStyle.Bold;
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(800f, 60f));
        readout.coins = UiFactory.Label("CoinsText", root, "", 36, new Vector2(600f, 50f));
        readout.coins.color = new Color(1f, 0.85f, 0.3f);
        UiFactory.Place(readout.coins.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(600f, 50f));
        readout.status = UiFactory.Label("StatusText", root, "", 16, new Vector2(1240f, 30f));
        readout.status.color = new Color(0.8f, 0.8f, 0.8f);
        UiFactory.Place(readout.status.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(1240f, 30f));

        // The two ad actions look the manager up at click time instead of capturing it, so a click
        // without a manager does nothing.
        var buttons = new (string name, string caption, Action click)[]
        {
            ("DemoInterstitialButton", "INTERSTITIAL", () => AdverManager.instance?.ShowInterstitial()),
            ("DemoInLevelButton", "IN-LEVEL AD", () => AdverManager.instance?.ShowInGameInterstitial()),
            ("FinishLevelButton", "FINISH LEVEL", readout.FinishLevel),
        };
        // The horizontal anchor moves by a quarter of the screen for each button: 0.25, 0.5 and
        // 0.75 for the three entries. A fourth would land at 1, on the screen edge.
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = UiFactory.Button(buttons[i].name, root, buttons[i].caption, new Vector2(240f, 64f), buttons[i].click, 22);
            UiFactory.Place(b.GetComponent<RectTransform>()!, new Vector2(0.25f + 0.25f * i, 0.5f), new Vector2(0f, -30f), new Vector2(240f, 64f));
        }
        var storeHolder = UiFactory.Element("StoreReward", root, new Vector2(240f, 64f));
        UiFactory.Place(storeHolder, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(240f, 64f));
        var store = storeHolder.gameObject.AddComponent<BtnRewardCoinsStore>();
        // No click action is passed here; the button is handed to the component beside it.
        store.rewardCoinsStoreBtn = UiFactory.Button("StoreVideoButton", storeHolder.transform, "+50 COINS VIDEO", new Vector2(240f, 64f), null, 22);

        var complete = UiFactory.Image("LevelComplete", root, new Color(0.1f, 0.35f, 0.2f, 0.97f), new Vector2(700f, 200f));
        UiFactory.Place(complete.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 200f));
        var caption = UiFactory.Label("LevelCompleteText", complete.transform, "LEVEL COMPLETE  +" + WinReward + " COINS", 30, new Vector2(660f, 50f));
        caption.color = Color.white;
        UiFactory.Place(caption.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(660f, 50f));
        var twice = complete.gameObject.AddComponent<BtnTwoTimesRewardCoins>();
        twice.rewardCoinsLvlCompleteBtn = UiFactory.Button("DoubleRewardButton", complete.transform, "WATCH VIDEO: +50", new Vector2(300f, 60f), null, 22);
        UiFactory.Place(twice.rewardCoinsLvlCompleteBtn.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(300f, 60f));
        twice.rewardedMsg = UiFactory.Label("RewardedMsg", complete.transform, "", 26, new Vector2(600f, 40f));
        twice.rewardedMsg.color = new Color(1f, 0.85f, 0.3f);
        UiFactory.Place(twice.rewardedMsg.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 40f));
        // Hidden only after its children are built. FinishLevel treats an active panel as a level
        // already finished, so leaving it visible here would block the reward.
        complete.gameObject.SetActive(false);
        readout.levelComplete = complete.gameObject;

        // The main menu's start-up order and delays.
        manager.StartNetworksInOrder(readout);
    }
}
