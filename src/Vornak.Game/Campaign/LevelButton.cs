using Vornak.Game.Ads;
using Vornak.Game.Audio;
using Vornak.Game.Profile;

namespace Vornak.Game.Campaign;

/// <summary>
/// One level button of the level panel. The panel tells it its level number (<see cref="num"/>) each
/// time it fills a page; pressing it stores the level, gives an interstitial a chance half a second
/// later and loads the map's scene two seconds after that.
/// </summary>
public class LevelButton : Behaviour
{
    public int num;
    public Image? locked;

    public void LevelSelected()
    {
        Prefs.Instance.CurrentLevel = num;
        SoundController.Sound?.Click();
        Ui.LevelLoadingOverlay.Show(2.5f);
        WaitFunction.Sequence(this, (0.5f, AdFirst), (2f, ThenStart));

        void AdFirst()
        {
            Debug.Log("First WaitSecs");
            ShowAdBeforeLevelScene();
        }

        void ThenStart()
        {
            Debug.Log("Second WaitSecs");
            StartGame();
        }
    }

    public void ShowAdBeforeLevelScene()
    {
        var ads = AdverManager.instance;
        if (ads && ads!.hasFirstVideoAd) ads.ShowInterstitial();
    }

    public void StartGame() => SceneManager.LoadScene(SceneOfMap(Prefs.Instance.CurrentMap));

    /// <summary>The scene every level of a map is played in; an unknown map plays in the first map's.</summary>
    public static string SceneOfMap(int map) => map switch
    {
        2 => "ProMap",
        3 => "Stormen",
        _ => "Ddhust",
    };
}
