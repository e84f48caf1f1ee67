/*
 * Runs the main menu scene. Start resets the popups, follows the profile's coins and reads two
 * flags kept in the running world to decide whether the level panel or the store opens first.
 * After that, button handlers switch panels, while Update handles the back key on Samsung builds.
 * Two coroutines work beside them: one ends the double-press window, the other polls for the
 * cross-promotion popup.
 */
using System.Collections;
using System.Globalization;
using Vornak.Game.Ads;
using Vornak.Game.Audio;
using Vornak.Game.Profile;
using Vornak.Game.Remote;
using Vornak.Kits.AppServices;
using Vornak.Kits.Rating;

namespace Vornak.Game.Menus;

/// <summary>
/// The main menu: the coin count, the switch between the menu, the level panel and the store, the
/// settings, credits and exit popups, the menu music, rate-us, more games and the reset of the
/// profile. On Samsung builds the back key (Escape or Space) twice within 2 s asks to quit.
/// </summary>
public partial class MainMenuNew : Behaviour
{
    public GameObject? menuCanvas, levelCanvas, shopWeapons;
    public GameObject? settingsPanel, creditsPanel;
    public GameObject? crossPromoRmtPopup;
    public GameObject? backButton, quitButton;
    public GameObject? rateUsButton;
    public Text? cashtext;
    public GameObject? exitPopup;

    /// <summary>
    /// A copy of the profile's coins, read in Start and kept up to date by FollowCoins; nothing
    /// here writes it back.
    /// </summary>
    public int cash;
    public bool isSamStore;
    /// <summary>
    /// True while a second back press would open the exit popup; QuitingTimer clears it.
    /// </summary>
    public bool isQuiting;

    /// <summary>When set at the menu's start, the level-selection canvas opens at once (a level's next and restart actions clear it).</summary>
    public static bool isNextPressed
    {
        get => MenuReturn.Current.levels;
        set => MenuReturn.Current.levels = value;
    }

    /// <summary>When set at the menu's start, the weapon store opens at once (a level's weapons button sets it).</summary>
    public static bool isWeaponPressed
    {
        get => MenuReturn.Current.store;
        set => MenuReturn.Current.store = value;
    }

    static AdverManager? Ads => AdverManager.instance is { } a && a ? a : null;

    /// <summary>
    /// Prefers the live selector and falls back to the static setting, so Awake gets an answer even
    /// when no selector object exists.
    /// </summary>
    static AppStoreToPublish TargetStore =>
        StoreConfigSelector.instance is { } s && s ? s.storeToPublish : StoreConfigSelector.TargetStoreSetting();

    protected override void Awake()
    {
        if (TargetStore == AppStoreToPublish.GooglePlay) rateUsButton?.SetActive(false);
    }

    protected override void Start()
    {
        MusicController.Music?.BG_menu();
        MusicController.Music?.fullVolume();
        settingsPanel?.SetActive(false);
        creditsPanel?.SetActive(false);
        var profile = Prefs.Instance;
        cash = profile.CurrentCash;
        profile.Coins.Changed += FollowCoins;
        CoinLabel.ShowOn(cashtext);
        // The time scale is global, so a value left by another scene would otherwise carry over
        // into the menu.
        Time.timeScale = 1f;
        if (isNextPressed) openLevelCanvas();
        if (isWeaponPressed) WeaponCanvas();
        profile.ApplySoundOff();
        isSamStore = TargetStore == AppStoreToPublish.Samsung;
        StartCoroutine(verifyTexture());
    }

    protected override void OnDestroy()
    {
        // Unsubscribes so the profile's event does not go on calling a destroyed menu; the check
        // avoids touching Prefs when it has no instance.
        if (Prefs.HasInstance) Prefs.Instance.Coins.Changed -= FollowCoins;
    }

    void FollowCoins(int coins) => cash = coins;

    protected override void Update()
    {
        if (!isSamStore) return;
        bool back = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Space);
        // Tested before the flag is set below, so one press can't both arm and confirm. A press at
        // 0 s arms, and a second at 1.5 s opens the popup; if the second comes at 2.5 s, it only
        // arms again.
        if (isQuiting && back)
        {
            Debug.Log("Escape pressed times 02");
            Quit();
        }
        if (back)
        {
            Debug.Log("Escape pressed times 01");
            isQuiting = true;
            StartCoroutine(QuitingTimer());
        }
    }

    public void settingsBtn(bool value)
    {
        SoundController.Sound?.Click();
        settingsPanel?.SetActive(value);
    }

    public void Rateus()
    {
        AppAnalytics.LogEvent("SM_RateBtn_Pressed");
        RatingPrompt.Instance.OpenStorePage();
    }

    public void MoreGames()
    {
        var selector = StoreConfigSelector.instance;
        // The player is told on screen whether the page opened, as the browser opens outside the game.
        if (selector) MenuToast.OpenLink(selector!.GetMoreGamesUrl());
        else Debug.LogWarning("MoreGames: no store configuration");
    }

    public void LogClickPromoImage()
    {
        AppAnalytics.LogEvent("SM_PromoImg_Click");
        Debug.Log("SM_PromoImg_Click");
    }

    public void DeletePrefs()
    {
        SoundController.Sound?.Click();
        Prefs.Instance.ForgetEverything();
        Debug.Log("Prefs Deleted");
    }

    public void YesButton() => Application.Quit();

    public void NoButton() => exitPopup?.SetActive(false);

    public void OpenShopScene()
    {
        shopWeapons?.SetActive(true);
        levelCanvas?.SetActive(false);
        menuCanvas?.SetActive(false);
        backButton?.SetActive(true);
        quitButton?.SetActive(false);
    }

    public void OpenPopupAddMoney() => Ads?.OpenAddMoneyCanvas();

    /// <summary>
    /// Shows no panel itself: it reapplies the stored frame-rate cap and, 0.2 s later, asks for an
    /// ad check, looking the ad manager up at that moment.
    /// </summary>
    public void OpenLevelsPanel()
    {
        Application.targetFrameRate = Prefs.Instance.FrameRateCap.Value;
        Debug.Log("___targetFPS: " + Application.targetFrameRate.ToString(CultureInfo.InvariantCulture));
        WaitFunction.WaitSecs(this, 0.2f, () => Ads?.VerifyAllAdsReady());
    }

    public void PlayClickSound() => SoundController.Sound?.Click();

    public void Quit()
    {
        if (!exitPopup) return;
        exitPopup!.SetActive(true);
        // Starts the state from time 0, so the animation replays at each opening.
        exitPopup.GetComponentInChildren<Animator>()?.Play("RatePopupIn", -1, 0f);
    }

    void openLevelCanvas()
    {
        levelCanvas?.SetActive(true);
        menuCanvas?.SetActive(false);
        backButton?.SetActive(true);
        quitButton?.SetActive(false);
        // Cleared once used, so the next menu start does not open the level panel again.
        isNextPressed = false;
    }

    void WeaponCanvas()
    {
        shopWeapons?.SetActive(true);
        menuCanvas?.SetActive(false);
        backButton?.SetActive(true);
        quitButton?.SetActive(false);
        isWeaponPressed = false;
    }

    IEnumerator QuitingTimer()
    {
        yield return Wait.Seconds(2f);
        isQuiting = false;
        Debug.Log("No response!");
    }

    /// <summary>
    /// Reads the promotion flag once, after 0.8 s, and ends at 1 s if it is off. Otherwise it
    /// checks the request at about 1.5 s, 2.2 s, 2.9 s and so on, until it is done and the popup
    /// shows.
    /// </summary>
    IEnumerator verifyTexture()
    {
        yield return Wait.Seconds(0.8f);
        var manager = CrossRemoteManager.instance;
        bool mustPromote = manager && manager!.mustPromoOtherGame;
        bool requestDone = false;
        yield return Wait.Seconds(0.2f);
        while (mustPromote && !requestDone)
        {
            yield return Wait.Seconds(0.5f);
            // Fetched again on each pass, since the instance may have changed during the waits;
            // with none, the popup stays hidden and polling goes on.
            manager = CrossRemoteManager.instance;
            requestDone = manager && manager!.requestIsDone;
            crossPromoRmtPopup?.SetActive(requestDone);
            yield return Wait.Seconds(0.2f);
            Debug.Log("WHILE_LOOOOOOOOOOOOOOP");
        }
    }
}
