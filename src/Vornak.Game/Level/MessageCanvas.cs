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
    /// <summary>The description with the number of enemies the level sends, when the level has its count.</summary>
    public string countTerm = "TXT.OBJECTIVE.COUNT";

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
        showPopMsg(Shown(headingTerm, heading), Description());
        pauseGame();
    }

    /// <summary>A player told how many enemies to find knows when the hunt is over, before the end panel says so.</summary>
    string Description()
    {
        int enemies = EnemySpawner.enemiesShouldDie;
        if (enemies > 0 && descriptionTerm.Length > 0 && countTerm.Length > 0 && LocalizationManager.TryGetTranslation(countTerm, out var format))
            return string.Format(CultureInfo.InvariantCulture, format, enemies);
        return Shown(descriptionTerm, description);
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
