using Vornak.Game.Ads;
using Vornak.Game.Audio;
using Vornak.Game.Controls;
using Vornak.Game.Profile;
using Vornak.Game.Remote;
using Vornak.Kits.AppServices;
using Vornak.Kits.Rating;
using Vornak.Kits.Localization;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Level;

// The HUD of every frame, the end of the level and the buttons.
public sealed partial class GameController
{
    // What the texts show now, so a frame with nothing new makes no new strings.
    int shownBullets = int.MinValue, shownAmmo = int.MinValue, shownKills = int.MinValue, shownTarget = int.MinValue;

    // Set from the enemy counters' announcements (never by reading them each frame).
    bool noEnemyLeft;

    /// <summary>The level is paused from the pause panel.</summary>
    public bool paused;

    protected override void Update()
    {
        var pc = playerComponent;
        var body = pc != null ? pc.playerBody : null;
        var input = pc != null ? pc.inputComponent : null;
        if (body != null && input != null) body.sprintActive = input.sprintHold;
        if (crouchIcon) crouchIcon!.color = body != null && body.crouched ? myYellowColor : Color.white;

        float hp = pc != null ? pc.hitPoints : 100f;
        if (hp < 1f && !isGameover)
        {
            isGameover = true;
            if (gameOverText) gameOverText!.text = LocalizationManager.GetTranslation("TXT.GAMEOVER.DEAD");
            WaitFunction.WaitSecs(this, 2f, GameOverSequence);
        }
        if (noEnemyLeft && !isGameover)
        {
            isGameover = true;
            levelWon = true;
            WaitFunction.WaitSecs(this, 0.8f, LevelComplete);
        }

        if (healthBar) healthBar!.fillAmount = (int)hp / 100f;
        if (ammo_bulletsText && (bulletsLeft != shownBullets || ammoLeft != shownAmmo))
        {
            shownBullets = bulletsLeft;
            shownAmmo = ammoLeft;
            ammo_bulletsText!.text = bulletsLeft + " \\ " + ammoLeft;
        }
        if (ammo_bulletsText)
        {
            var weapon = Set?.CurrentWeaponBehavior;
            bool melee = weapon != null && weapon.meleeSwingDelay != 0f;
            ammo_bulletsText!.color = AmmoColor(melee, ammoLeft);
        }
        if (healthBar) healthBar!.color = HealthColor(hp);

        // The pause control (Escape on the desktop) opens the pause panel and closes it again; not
        // while something else holds the game still (the objective popup).
        // A page over the pause panel (the controls) takes Escape for itself, as does a control being bound.
        if (input != null && VirtualInput.GetButtonDown(InputNames.Pause) && !isGameover && (paused || Time.timeScale > 0f)
            && !KeyCapture.Current.Holds && !PauseCovered())
        {
            if (paused) resumeGame();
            else pauseGame();
        }
        // The pause panel's step back, as on every other screen: the gamepad's Back and B resume.
        else if (paused && !PauseCovered() && (Input.GetKeyDown(KeyCode.GamepadBack) || Input.GetKeyDown(KeyCode.GamepadB))) resumeGame();
    }

    bool PauseCovered()
    {
        foreach (var cover in pauseCovers)
            if (cover && cover.activeInHierarchy) return true;
        return false;
    }

    /// <summary>
    /// The enemy counters changed: the kill count shows it at once. Whether any enemy is left is
    /// judged by the next frame's update, after the player's own hit points, so dying in the frame
    /// the last enemy falls still loses.
    /// </summary>
    void OnTallyChanged(LevelTally tally)
    {
        ShowKills(tally.Killed);
        noEnemyLeft = tally.Alive == 0;
    }

    void ShowKills(int kills)
    {
        if (!enemiesText || (kills == shownKills && totalEnemies == shownTarget)) return;
        shownKills = kills;
        shownTarget = totalEnemies;
        enemiesText!.text = shownKills + " \\ " + shownTarget;
    }

    public Color AmmoColor(bool melee, int reserve) =>
        melee ? Color.white : reserve <= 10 ? myRedColor : reserve <= 20 ? myYellowColor : Color.white;

    /// <summary>The bar is red while healthy and turns yellow when low.</summary>
    public Color HealthColor(float hitPoints) => hitPoints > 30f ? myRedColor : myYellowColor;

    // ---- end of the level ----------------------------------------------------------------------

    void GameOverSequence()
    {
        playerComponent?.FadeScreen();
        // The screen fades for a second; the panel follows a moment after the fade.
        WaitFunction.Sequence(this, (1f, null), (0.2f, ShowGameOverPanel));
    }

    void ShowGameOverPanel()
    {
        BannerUp();
        if (gameOver) gameOver!.SetActive(true);
        if (HUD) HUD!.SetActive(false);
        ShowPromo(gameOverRemoteCP);
        FreeCursor();
        AdverManager.instance?.VerifyAllAdsReady();
    }

    /// <summary>
    /// The last enemy died 0.8 s ago: progress and reward now, in one transaction (a run cut short
    /// between them would keep the level won and lose its coins), and the panel 1.2 s later.
    /// </summary>
    public void LevelComplete()
    {
        int level = Prefs.Instance.CurrentLevel;
        PlayerPrefs.Transaction(() =>
        {
            RaiseProgress(level);
            Prefs.Instance.Coins.Earn(winReward);
        });
        playerComponent?.FadeScreen();
        bool ratingLevel = Array.IndexOf(RatingLevels, level) >= 0;
        ShowPromo(gameWinRemoteCP);
        WaitFunction.Sequence(this, (1f, null), (0.2f, () => ShowWinPanel(level, ratingLevel)));
    }

    void ShowWinPanel(int level, bool ratingLevel)
    {
        BannerUp();
        if (winCash) winCash!.text = LocalizationManager.GetTranslation("TXT.WIN.CASHREWARD") + "\t\t\t" + CoinPurse.Format(winReward);
        CoinLabel.ShowOn(totalCash);
        if (gameWin) gameWin!.SetActive(true);
        if (HUD) HUD!.SetActive(false);
        FreeCursor();
        if (ratingLevel) RatingPrompt.Instance.ShowNow();
        if (IsAnalyticsLevel(level))
        {
            var name = "SM_Lvl_" + level + "_Complete";
            AppAnalytics.LogEvent(name);
            Debug.Log(name);
        }
        AdverManager.instance?.VerifyAllAdsReady();
    }

    /// <summary>The last level completed on the current map becomes <paramref name="level"/> when that is higher; it never goes down.</summary>
    public static void RaiseProgress(int level)
    {
        var prefs = Prefs.Instance;
        prefs.RaiseProgress(prefs.CurrentMap, level);
    }

    /// <summary>Levels whose completion is sent to analytics: 1 to 20, a list of milestones, and every 200th above 10000.</summary>
    public static bool IsAnalyticsLevel(int level)
    {
        if (level >= 1 && level <= 20) return true;
        if (level > 10000) return level % 200 == 0;
        return Array.IndexOf(AnalyticsLevelList, level) >= 0;
    }

    static void BannerUp()
    {
        var ads = AdverManager.instance;
        if (!ads) return;
        if (ads!._bannerView == null) ads.RequestBanner();
        ads.ShowBanner();
    }

    static void ShowPromo(GameObject? image)
    {
        if (!image) return;
        var promo = CrossRemoteManager.instance;
        image!.SetActive(promo && promo!.mustPromoOtherGame && promo.requestIsDone);
    }

    static void FreeCursor() => DesktopCursorLock.Lock(false);

    static void Click() => SoundController.Sound?.Click();

    // ---- buttons -------------------------------------------------------------------------------

    public void pauseGame()
    {
        Click();
        AdverManager.instance?.ShowBanner();
        Time.timeScale = 0f;
        paused = true;
        if (pausePanel) pausePanel!.SetActive(true);
        if (HUD) HUD!.SetActive(false);
        FreeCursor();
    }

    public void resumeGame()
    {
        Click();
        AdverManager.instance?.HideBanner();
        Time.timeScale = 1f;
        paused = false;
        if (pausePanel) pausePanel!.SetActive(false);
        if (HUD) HUD!.SetActive(true);
        DesktopCursorLock.Lock(true);
    }

    public void Restart()
    {
        Click();
        MenuReturn.Current.levels = false;
        Time.timeScale = 1f;
        AdverManager.instance?.ShowInGameInterstitial();
        if (loading) loading!.SetActive(true);
        EnemySpawner._killedEnemies = 0;
        WaitFunction.WaitSecs(this, 0.4f, startScene);
    }

    public void Next()
    {
        Click();
        MenuReturn.Current.levels = false;
        Time.timeScale = 1f;
        AdverManager.instance?.ShowInGameInterstitial();
        if (loading) loading!.SetActive(true);
        EnemySpawner._killedEnemies = 0;
        var prefs = Prefs.Instance;
        prefs.CurrentLevel = prefs.CurrentLevel + 1;
        WaitFunction.WaitSecs(this, 0.4f, startScene);
    }

    void startScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public void Menu()
    {
        Click();
        MenuReturn.Current.levels = false;
        if (loading) loading!.SetActive(true);
        WaitFunction.Sequence(this, (0.5f, AdFirst), (4f, ThenMenu));

        void AdFirst()
        {
            Debug.Log("First WaitSecs");
            AdverManager.instance?.ShowInGameInterstitial();
        }

        void ThenMenu()
        {
            Debug.Log("Second WaitSecs");
            SceneManager.LoadScene("mainmenu");
        }
    }

    public void Weapons()
    {
        Click();
        Time.timeScale = 1f;
        MenuReturn.Current.store = true;
        SceneManager.LoadScene("mainmenu");
    }

    /// <summary>The pause panel's QUIT: asks first (the question's YES quits, NO goes back to the pause panel).</summary>
    public void AskQuit()
    {
        Click();
        quitPopup?.SetActive(true);
    }

    public void Quit()
    {
        Click();
        Application.Quit();
    }

    public void PlayClickSound() => Click();

    public void LogClickPromoImage()
    {
        AppAnalytics.LogEvent("SM_Promo_EndGame_Click");
        Debug.Log("SM_Promo_EndGame_Click");
    }
}
