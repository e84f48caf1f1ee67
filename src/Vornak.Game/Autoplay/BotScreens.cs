using Vornak.Kits.Ads;

namespace Vornak.Game.Autoplay;

/// <summary>
/// The bot's eye for screens that stop play: end panels, the objective popup, adverts and prompts.
/// It presses their buttons the way a person clicks (through the pointer routing, which refuses a
/// button that is hidden or covered), after a short look at the screen.
/// </summary>
public sealed class BotScreens
{
    public const string WinPanel = "GameWinPanel", LosePanel = "GameOverPanel";
    public const string NextButton = "WinNextBtn", RestartButton = "OverRestartBtn";
    public const string PausePanel = "PausePanel", PauseRestartButton = "PauseRestartBtn", ResumeButton = "ResumeBtn";

    /// <summary>Buttons that only close something in the way, tried first.</summary>
    static readonly string[] Dismiss = { AdCard.CloseButtonName, "MsgOkBtn", "LaterBtn", "NotNowBtn", "RatePageLaterButton" };

    /// <summary>Real seconds a screen is looked at before a button is pressed.</summary>
    public float readSeconds = 0.6f;

    /// <summary>Real seconds between looks at the screen (finding objects by name walks the scene).</summary>
    public float lookSeconds = 0.15f;

    float nextPressAt, nextLookAt = float.MinValue;
    EndPanel panel;
    bool blocking, paused;

    /// <summary>Set when the bot gives a level up: from the pause panel it presses Restart instead of Resume.</summary>
    public bool wantRestart;

    public enum EndPanel { None, Won, Lost }

    /// <summary>Which end panel is up, if any (as of the last look).</summary>
    public EndPanel Panel => panel;

    /// <summary>True while something on screen keeps the player from playing (as of the last look).</summary>
    public bool Blocking => blocking;

    /// <summary>Looks at the screen again when a look is due, or at once when <paramref name="now"/> is set.</summary>
    public void Look(bool now = false)
    {
        float t = Time.unscaledTime;
        if (!now && t < nextLookAt) return;
        nextLookAt = t + lookSeconds;
        panel = Shown(WinPanel) ? EndPanel.Won : Shown(LosePanel) ? EndPanel.Lost : EndPanel.None;
        paused = Shown(PausePanel);
        bool was = blocking;
        blocking = AdCard.Current != null || panel != EndPanel.None || paused || Shown("MsgPopup") || Shown("LaterBtn") || Shown("NotNowBtn") || Shown("RatePageLaterButton");
        // A screen that just came up is read before anything on it is pressed.
        if (blocking && !was) nextPressAt = t + readSeconds;
    }

    /// <summary>
    /// Presses what is in the way; from an end panel it goes on (Next after a win, Restart after a
    /// loss) only when <paramref name="goOn"/>. Returns the button pressed, or null.
    /// </summary>
    public string? Step(bool goOn)
    {
        float now = Time.unscaledTime;
        if (!blocking || now < nextPressAt) return null;
        nextPressAt = now + readSeconds;
        var events = EventSystem.current;
        foreach (var name in Dismiss)
            if (Shown(name) && events.Click(name))
            {
                Look(now: true);
                return name;
            }
        if (paused && panel == EndPanel.None)
        {
            string b = wantRestart && goOn ? PauseRestartButton : ResumeButton;
            if (!events.Click(b)) return null;
            wantRestart = false;
            return b;
        }
        if (!goOn) return null;
        string button = panel == EndPanel.Won ? NextButton : RestartButton;
        if (panel != EndPanel.None && events.Click(button)) return button;
        return null;
    }

    static bool Shown(string name)
    {
        var go = GameObject.Find(name);
        return go != null && go && go.activeInHierarchy;
    }
}
