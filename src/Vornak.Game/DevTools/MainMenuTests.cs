using Vornak.Game.Ads;
using Vornak.Game.Profile;
using Vornak.Kits.AppServices;

namespace Vornak.Game.DevTools;

/// <summary>
/// Our hidden test mode in the main menu: once opened (a knock of "no" presses and verify presses,
/// then the access code) it shows which ads are ready, and stays on across runs. The code and the
/// two knock counts are build settings; the code is compared, never shown or logged, and a build
/// without one cannot open test mode at all.
/// </summary>
public sealed class MainMenuTests : Behaviour
{
    public const string TestModeKey = "IsTestModeActive";
    public const string AccessCodeSetting = "testMode.accessCode";
    public const string NoMaximumSetting = "testMode.noMaximum";
    public const string RevealSetting = "testMode.revealAt";

    public GameObject? Listeners;
    public InputField? InputTest;
    public GameObject? BtnTest;
    public string InputFieldText = "";

    public GameObject? interListener, inGameInterListener, coinsRewardedListener, placementInterListener, placementRewardListener;

    public AdverManager? adverManager;
    public int testIntFactor;

    /// <summary>Presses of "no" that arm the verify button; more start the knock again.</summary>
    public int noMaximum = (int)BuildSettings.Current.GetNumber(NoMaximumSetting, 5);
    /// <summary>The count at which verify presses show the code field.</summary>
    public int revealAt = (int)BuildSettings.Current.GetNumber(RevealSetting, 10);

    protected override void Awake()
    {
        Listeners?.SetActive(false);
        InputTest?.gameObject.SetActive(false);
        BtnTest?.SetActive(false);
        InputTest?.onValueChanged.AddListener(t => InputFieldText = t);
    }

    protected override void Start()
    {
        testIntFactor = 0;
        adverManager = GameObject.Find(AdverManager.ObjectName)?.GetComponent<AdverManager>();
        Screen.sleepTimeout = Screen.NeverSleep;
        if (PlayerPrefs.HasKey(TestModeKey) && PlayerPrefs.GetInt(TestModeKey) == 1) Listeners?.SetActive(true);
    }

    protected override void Update()
    {
        var ads = adverManager;
        if (ads == null || !ads || !ads.isGameLoaded || Listeners == null || !Listeners.activeSelf) return;
        Show(interListener, ads.isInterLoaded());
        Show(inGameInterListener, ads.isInGameInterLoaded());
        Show(coinsRewardedListener, ads.isCoinsRewardedLoaded());
        Show(placementInterListener, ads.isPlacementInterReady());
        Show(placementRewardListener, ads.isPlacementRewardReady());
    }

    static void Show(GameObject? indicator, bool ready)
    {
        if (indicator != null && indicator && indicator.activeSelf != ready) indicator.SetActive(ready);
    }

    public void IncreaseByNOButton()
    {
        testIntFactor++;
        if (testIntFactor > noMaximum) testIntFactor = 0;
    }

    public void VerifyTestFactor()
    {
        if (testIntFactor == 0)
        {
            HideCodeField();
            return;
        }
        if (testIntFactor < noMaximum) return;
        testIntFactor++;
        if (testIntFactor >= revealAt)
        {
            InputTest?.gameObject.SetActive(true);
            BtnTest?.SetActive(true);
            testIntFactor = 0;
        }
    }

    public void VerifyTestMode()
    {
        string code = BuildSettings.Current.GetString(AccessCodeSetting, "");
        if (code.Length > 0 && string.Equals(InputFieldText, code, StringComparison.Ordinal))
        {
            Listeners?.SetActive(true);
            PlayerPrefs.SetInt(TestModeKey, 1);
            AppAnalytics.LogEvent("SM_USER_MASTER_LOG");
            TestTools.Attach();
        }
        else
        {
            HideCodeField();
        }
        // The typed code is not kept around once it was checked.
        InputFieldText = "";
        InputTest?.SetTextWithoutNotify("");
    }

    public void SetInfinityFPS()
    {
        Application.targetFrameRate = -1;
        Prefs.Instance.FrameRateCap.Value = -1;
    }

    void HideCodeField()
    {
        InputTest?.gameObject.SetActive(false);
        BtnTest?.SetActive(false);
    }
}
