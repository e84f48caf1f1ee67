using Vornak.Game.Campaign;
using Vornak.Game.Profile;

namespace Vornak.Game.Autoplay;

/// <summary>
/// The way from the main menu into a level, as a person takes it: answer the consent question,
/// press PLAY, pick the current map's card, page to the level and press its button. The level is
/// the stored current level, or the next open one when that is still locked.
/// </summary>
public sealed class BotMenus
{
    public const string MenuScene = "mainmenu";
    public float readSeconds = 0.6f;
    float nextPressAt;
    bool mapPicked;

    /// <summary>One look at the menu and at most one press; null when nothing was pressed.</summary>
    public string? Step()
    {
        float now = Time.unscaledTime;
        if (now < nextPressAt) return null;
        nextPressAt = now + readSeconds;
        var events = EventSystem.current;
        if (Shown("ConsentYesButton") && events.Click("ConsentYesButton")) return "ConsentYesButton";
        var panel = EngineObject.FindObjectOfType<LevelCanvasManager>();
        bool panelOpen = panel != null && Shown("LevelButton1");
        if (!panelOpen)
        {
            mapPicked = false;
            return events.Click("PlayButton") ? "PlayButton" : null;
        }
        var prefs = Prefs.Instance;
        int map = Math.Clamp(prefs.CurrentMap, 1, 3);
        if (!mapPicked)
        {
            string card = "Map" + map + "Button";
            if (!events.Click(card)) return null;
            mapPicked = true;
            return card;
        }
        int level = Math.Clamp(prefs.CurrentLevel, 1, prefs.NextLevel(map));
        int page = (level - 1) / 16;
        // The page number is on the screen under the grid.
        if (panel!.m_currentLevelIndex < page) return events.Click("NextLevelsButton") ? "NextLevelsButton" : null;
        if (panel.m_currentLevelIndex > page) return events.Click("PrevLevelsButton") ? "PrevLevelsButton" : null;
        string button = "LevelButton" + ((level - 1) % 16 + 1);
        if (!events.Click(button)) return null;
        // The level loads a couple of seconds later; give it time before looking again.
        nextPressAt = now + 4f;
        return button;
    }

    static bool Shown(string name)
    {
        var go = GameObject.Find(name);
        return go != null && go && go.activeInHierarchy;
    }
}
