using Vornak.Game.Profile;
using Vornak.Game.Remote;

namespace Vornak.Game.Rating;

/// <summary>
/// Counts the starts of the game and, on fixed counts, offers the store's rating page or shows the
/// cross-promotion popup. Kept across scenes; the first one of a run stays.
/// </summary>
public sealed class RateNPromoManager : SingleInstance<RateNPromoManager>
{
    static readonly int[] PromoteCounts = { 1, 7, 14, 30, 45, 70 };

    public static RateNPromoManager? instance => Registered;

    /// <summary>
    /// The question asked before the rating page opens (OPEN runs <see cref="RateApp"/>): the page is
    /// a browser window over the game, so it opens only on a press, never by itself.
    /// </summary>
    public GameObject? RatePageQuestion { get; set; }

    protected override void Start() => VerifyTimesPlayed();

    public void VerifyTimesPlayed()
    {
        var promo = CrossRemoteManager.instance;
        var count = Prefs.Values.TimesPlayedCount;
        if (count.IsStored)
        {
            int n = count.Value + 1;
            count.Value = n;
            Debug.Log("_________________TimesPlayedCount: " + n);
            if (n == 3 || n == 7)
            {
                if (RatePageQuestion) RatePageQuestion!.SetActive(true);
                else Debug.LogWarning("RateNPromoManager: no popup to ask with; the rating page is not opened");
                return;
            }
            if (VerifyPromoteNewGame()) ShowPromotion(promo);
            return;
        }
        count.Value = 1;
        if (promo && promo!.agressiveGamePromo) ShowPromotion(promo);
    }

    static void ShowPromotion(CrossRemoteManager? promo)
    {
        if (promo && promo!.crossPromoPopupRmt) promo.crossPromoPopupRmt!.SetActive(true);
        else Debug.LogWarning("RateNPromoManager: no cross-promotion popup to show");
    }

    public bool VerifyPromoteNewGame()
    {
        var promo = CrossRemoteManager.instance;
        if (!promo || !promo!.mustPromoOtherGame)
        {
            PlayerPrefs.SetInt("MustPromoteCount", 0);
            Debug.Log("MustPromoteCount = 0");
            return false;
        }
        if (PlayerPrefs.HasKey("MustPromoteCount"))
        {
            int n = PlayerPrefs.GetInt("MustPromoteCount") + 1;
            PlayerPrefs.SetInt("MustPromoteCount", n);
            Debug.Log("MustPromoteCount: " + n);
            return Array.IndexOf(PromoteCounts, n) >= 0;
        }
        PlayerPrefs.SetInt("MustPromoteCount", 0);
        Debug.Log("!HASKEY + TRUE");
        return true;
    }

    static string SamsungHost => StoreHosts.Samsung;

    /// <summary>The Samsung store's rating page of this game.</summary>
    public void RateApp()
    {
        Debug.Log(Application.identifier);
        Application.OpenURL(SamsungHost + "/appquery/AppRating.as?appId=" + Uri.EscapeDataString(Application.identifier));
    }

    /// <summary>The maker's social page (button action).</summary>
    public void LikeFacePage() => Application.OpenURL(BuildSettings.Current.GetString("social.pageLink", ""));

    /// <summary>The Samsung store page of one other game of ours (button action).</summary>
    public void MoreGames() =>
        Application.OpenURL(SamsungHost + "/appquery/appDetail.as?appId=" + Uri.EscapeDataString(BuildSettings.Current.GetString("remote.otherGamePackage", "com.vornak.placeholder")));
}
