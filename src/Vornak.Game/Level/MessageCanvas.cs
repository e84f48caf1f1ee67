using System.Globalization;
using Vornak.Game.Audio;
using Vornak.Kits.Localization;

namespace Vornak.Game.Level;

/// <summary>
/// The objective popup, shown the first time each map scene is played: the game waits under it
/// until OK. The key "shownMsg" + build index is written before the player answers, so quitting
/// with the popup open still counts as shown.
/// </summary>
public sealed class MessageCanvas : Behaviour
{
    public GameObject? HUD, msgPopup;
    public Text? msgHeading, msgDescription;
    public string heading = "TARGET!";
    public string description = "Find and Eliminate all the Enemies";
    /// <summary>The terms the two texts are shown in; a scene that writes its own texts clears them.</summary>
    public string headingTerm = "TXT.OBJECTIVE.TITLE", descriptionTerm = "TXT.OBJECTIVE.TEXT";

    public static string KeyFor(int buildIndex) => "shownMsg" + buildIndex.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        var key = KeyFor(SceneManager.GetActiveScene().buildIndex);
        if (PlayerPrefs.GetInt(key, 0) != 0)
        {
            OKButton();
            return;
        }
        PlayerPrefs.SetInt(key, 1);
        showPopMsg(Shown(headingTerm, heading), Shown(descriptionTerm, description));
        pauseGame();
    }

    static string Shown(string term, string text) =>
        term.Length > 0 && LocalizationManager.TryGetTranslation(term, out var t) ? t : text;

    public void showPopMsg(string heading, string description)
    {
        if (msgHeading) msgHeading!.text = heading;
        if (msgDescription) msgDescription!.text = description;
        if (msgPopup) msgPopup!.SetActive(true);
    }

    public void pauseGame()
    {
        Time.timeScale = 0f;
        if (HUD) HUD!.SetActive(false);
    }

    public void resumeGame()
    {
        Time.timeScale = 1f;
        if (HUD) HUD!.SetActive(true);
    }

    public void OKButton()
    {
        SoundController.Sound?.Click();
        if (msgPopup) msgPopup!.SetActive(false);
        resumeGame();
    }

    public void WeaponsButton()
    {
        SoundController.Sound?.Click();
        if (msgPopup) msgPopup!.SetActive(false);
        Time.timeScale = 1f;
        SceneManager.LoadScene(0);
    }
}
