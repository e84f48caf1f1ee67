using System.Globalization;
using Vornak.Game.Audio;
using Vornak.Game.Profile;

namespace Vornak.Game.Campaign;

/// <summary>
/// The level panel: three campaign maps and their levels in pages of 16 buttons. A level is open
/// when it is at most one past the last level completed on the map; the next one to play is green
/// and pulses. The player may page back freely and one page past the next level's page, no further.
/// </summary>
public class LevelCanvasManager : Behaviour
{
    public Image? prevLevelButton, nextLevelButton;
    public Text? levelText;
    public List<Text?> levelTextx = NewSlots<Text>();
    public List<Image?> levelLockedx = NewSlots<Image>();
    public List<Button?> levelButtonx = NewSlots<Button>();
    /// <summary>Each tile's stars: the best won on its level, hidden for a level never won.</summary>
    public List<Text?> levelStarsx = NewSlots<Text>();
    public Image? Map1Image, Map2Image, Map3Image;
    public Animator? m_animator;

    public int buttonsPerIndex = 16;
    public int m_currentLevelIndex;
    public int currentLvlIdxPlusOne;
    public bool isLockedLevls;
    public int nextLevelToComplete;

    public Color CompletedLevelsColor, nextLevelColor, mapOneGrayColor, mapTwoGrayColor, mapThreeGrayColor, mapSelectionColor;

    static readonly Color White = Color.white;

    sealed class Listeners
    {
        public UpgradeTexts? handlers;
    }

    /// <summary>Raised after a page was refreshed; every active level button listens.</summary>
    public static event UpgradeTexts? OnTextsUpgraded
    {
        add => World.Current.Service<Listeners>().handlers += value;
        remove => World.Current.Service<Listeners>().handlers -= value;
    }

    static List<T?> NewSlots<T>() where T : class => new(new T?[16]);

    static Prefs Profile => Prefs.Instance;

    protected override void OnEnable()
    {
        CompletedLevelsColor = Parse("#006064FF");
        nextLevelColor = Parse("#00FF00FF");
        mapOneGrayColor = Parse("#D9D9D9FF");
        mapTwoGrayColor = Parse("#BABABAFF");
        mapThreeGrayColor = Parse("#9D9D9DFF");
        mapSelectionColor = Parse("#FFE500FF");
        if (Profile.CurrentMap != 0) VerifyCampaignSelected();
        else MapOneSelected();
        GetCurrentLevelIndex();
        UpgradeTextLevels();
    }

    protected override void Start() => UpgradeTextLevels();

    static Color Parse(string html)
    {
        _ = Color.TryParseHtml(html, out var c);
        return c;
    }

    /// <summary>The stored map's button takes the focus and its choice runs again.</summary>
    public void VerifyCampaignSelected()
    {
        switch (Profile.CurrentMap)
        {
            case 1: Focus(Map1Image); MapOneSelected(); break;
            case 2: Focus(Map2Image); MapTwoSelected(); break;
            case 3: Focus(Map3Image); MapThreeSelected(); break;
        }
    }

    static void Focus(Image? mapImage)
    {
        var button = mapImage ? mapImage!.GetComponentInParent<Button>() : null;
        if (button != null) button.Select();
    }

    public void MapOneSelected() => SelectMap(1, Map1Image, Map2Image, Map3Image);

    public void MapTwoSelected() => SelectMap(2, Map2Image, Map1Image, Map3Image);

    public void MapThreeSelected() => SelectMap(3, Map3Image, Map1Image, Map2Image);

    void SelectMap(int map, Image? chosen, Image? other1, Image? other2)
    {
        SoundController.Sound?.Click();
        Profile.CurrentMap = map;
        Tint(chosen, mapSelectionColor);
        Tint(other1, White);
        Tint(other2, White);
        GetCurrentLevelIndex();
        UpgradeTextLevels();
    }

    // A map picture and the frame around it (its parent) share the tint.
    static void Tint(Image? mapImage, Color color)
    {
        if (!mapImage) return;
        mapImage!.color = color;
        var frame = mapImage.transform.parent?.gameObject.GetComponent<Image>();
        if (frame != null) frame.color = color;
    }

    void GetLastLevelComplete()
    {
        int map = Profile.CurrentMap;
        if (Profile.LastCompleted(map) != null) nextLevelToComplete = Profile.NextLevel(map);
    }

    void GetCurrentLevelIndex()
    {
        GetLastLevelComplete();
        m_currentLevelIndex = buttonsPerIndex == 0 ? 0 : (nextLevelToComplete - 1) / buttonsPerIndex;
        ShowCaption();
        currentLvlIdxPlusOne = m_currentLevelIndex + 1;
    }

    void ShowCaption()
    {
        // Pages count from 1 on screen, as players count them.
        if (levelText) levelText!.text = (m_currentLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
    }

    void UpgradeTextLevels()
    {
        GetLastLevelComplete();
        int map = Profile.CurrentMap;
        for (int k = 0; k < buttonsPerIndex; k++)
        {
            int n = buttonsPerIndex * m_currentLevelIndex + k + 1;
            var text = Slot(levelTextx, k);
            var lockImage = Slot(levelLockedx, k);
            var button = Slot(levelButtonx, k);
            if (text) text!.text = n.ToString(CultureInfo.InvariantCulture);
            // The button is told its level; its caption only shows it.
            var levelButton = button ? button!.GetComponent<LevelButton>() : null;
            if (levelButton != null) levelButton.num = n;
            var image = button ? button!.GetComponent<Image>() : null;
            bool locked = n > nextLevelToComplete;
            if (lockImage) lockImage!.gameObject.SetActive(locked);
            if (text) text!.gameObject.SetActive(!locked);
            var stars = Slot(levelStarsx, k);
            if (stars)
            {
                int won = locked ? 0 : Prefs.Stars(map, n);
                stars!.text = LevelStars.Shown[won];
                stars.gameObject.SetActive(won > 0);
            }
            if (button) button!.interactable = !locked;
            if (image != null)
            {
                if (!locked) image.color = CompletedLevelsColor;
                else if (map == 1) image.color = mapOneGrayColor;
                else if (map == 2) image.color = mapTwoGrayColor;
                else if (map == 3) image.color = mapThreeGrayColor;
            }
            var pulse = button ? button!.GetComponent<NextLevelPulse>() : null;
            if (pulse != null) pulse.enabled = n == nextLevelToComplete;
            if (n == nextLevelToComplete && image != null) image.color = nextLevelColor;
        }
        if (prevLevelButton) prevLevelButton!.gameObject.SetActive(m_currentLevelIndex != 0);
        isLockedLevls = m_currentLevelIndex >= currentLvlIdxPlusOne;
        // The arrows say whether they lead anywhere: "<" shows only where there is a page before,
        // ">" fades on the last page that may be shown, where it does nothing.
        if (m_currentLevelIndex != 0) EnablePrevLevelButton();
        if (isLockedLevls) DisableNextLevelButton();
        else EnableNextLevelButton();
        Debug.Log("___CAMP_SELCT: " + map.ToString(CultureInfo.InvariantCulture));
        World.Current.Service<Listeners>().handlers?.Invoke();
    }

    static T? Slot<T>(List<T?> list, int k) where T : class => k < list.Count ? list[k] : null;

    public void ShowPreviousLevels()
    {
        m_currentLevelIndex = Math.Max(0, m_currentLevelIndex - 1);
        ShowCaption();
        UpgradeTextLevels();
    }

    public void ShowNextLevels()
    {
        if (isLockedLevls) return;
        m_currentLevelIndex++;
        ShowCaption();
        UpgradeTextLevels();
    }

    public void EnablePrevLevelButton() => SetAlpha(prevLevelButton, 1f);

    public void DisablePrevLevelButton() => SetAlpha(prevLevelButton, 40f / 255f);

    public void EnableNextLevelButton() => SetAlpha(nextLevelButton, 1f);

    public void DisableNextLevelButton() => SetAlpha(nextLevelButton, 40f / 255f);

    static void SetAlpha(Image? image, float alpha)
    {
        if (!image) return;
        var c = image!.color;
        image.color = c.WithAlpha(alpha);
    }
}
