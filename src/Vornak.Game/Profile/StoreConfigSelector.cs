using System.Collections;
using System.Globalization;
using Vornak.Kits.Rating;
using Vornak.Kits.Review;

namespace Vornak.Game.Profile;

/// <summary>
/// The build's target store and the links that follow from it: where the player rates the game,
/// what link a share carries and where more games are. Also runs the store's in-app review flow.
/// One instance per run, kept across scenes. Hosts, fixed pages and package identifiers are build
/// settings ("store.*"); the target store is the "targetStore" setting.
/// </summary>
public sealed class StoreConfigSelector : SingleInstance<StoreConfigSelector>
{
    public const string XiaomiSuffix = "&back=true|false&ref=refstr&startDownload=true";

    /// <summary>The registered instance of the running world.</summary>
    public static StoreConfigSelector? instance => Registered;

    /// <summary>The schemes of the stores' deep links this configuration makes, beside the web's.</summary>
    public static readonly IReadOnlyList<string> LinkSchemes = new[] { "market", "mimarket" };

    public AppStoreToPublish storeToPublish = TargetStoreSetting();

    public ReviewManager? _reviewManager;
    public PlayReviewInfo? _playReviewInfo;

    protected override void OnRegistered()
    {
        // The rating prompt opens our rate page and asks for the review flow when the player accepts.
        var prompt = RatingPrompt.Instance;
        prompt.StoreUrl = GetRateAppUrl;
        prompt.RequestReview = RequestInAppReview;
    }

    /// <summary>The store named by the "targetStore" setting; GooglePlay when unset or unknown.</summary>
    public static AppStoreToPublish TargetStoreSetting()
    {
        var text = BuildSettings.Current.GetString("targetStore", "GooglePlay").Trim();
        // By name only: a number would pick whichever store happens to stand at that place in the list.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            && Enum.TryParse<AppStoreToPublish>(text, ignoreCase: true, out var store) && Enum.IsDefined(store)) return store;
        BuildSettings.Current.ReportBadValue("targetStore", $"settings: \"targetStore\" is '{text}', not one of {string.Join(", ", Enum.GetNames<AppStoreToPublish>())}; using GooglePlay");
        return AppStoreToPublish.GooglePlay;
    }

    // ---- links -------------------------------------------------------------------------------------

    static string Id => Uri.EscapeDataString(Application.identifier);
    static string GooglePlayWeb => StoreHosts.GooglePlayWeb;

    /// <summary>The game's own page in the target store.</summary>
    public string GetRateAppUrl()
    {
        switch (storeToPublish)
        {
            case AppStoreToPublish.Amazon:
                return StoreHosts.Amazon + "/gp/mas/dl/android?p=" + Id;
            case AppStoreToPublish.Samsung:
                return StoreHosts.Samsung + "/appquery/appDetail.as?appId=" + Id;
            case AppStoreToPublish.Huawei:
                return StoreHosts.Huawei + "/appDetail?pkgName=" + Id;
            case AppStoreToPublish.Xiaomi:
                var link = "mimarket://details?id=" + Id + XiaomiSuffix;
                Debug.Log(LoggedAddress.Of(link));
                return link;
            case AppStoreToPublish.Uptodown:
                return StoreHosts.Uptodown + "/android";
            default:
                return "market://details?id=" + Id;
        }
    }

    /// <summary>The link a share message carries.</summary>
    public string GetShareAppUrl()
    {
        switch (storeToPublish)
        {
            case AppStoreToPublish.GooglePlay:
                return GooglePlayWeb + "/store/apps/details?id=" + Id;
            case AppStoreToPublish.Amazon:
            case AppStoreToPublish.Samsung:
            case AppStoreToPublish.Huawei:
            case AppStoreToPublish.Xiaomi:
            case AppStoreToPublish.Uptodown:
                return GetRateAppUrl();
            default:
                return GooglePlayWeb + "/store/apps/details?id=" + Uri.EscapeDataString(BuildSettings.Current.GetString("store.sharePackage", "com.vornak.shooter"));
        }
    }

    /// <summary>The publisher's page of more games; fixed per store.</summary>
    public string GetMoreGamesUrl()
    {
        string googlePlay = BuildSettings.Current.GetString("store.moreGames.googlePlay", GooglePlayWeb + "/store/apps/details?id=com.vornak.shooter");
        return storeToPublish switch
        {
            AppStoreToPublish.Amazon => BuildSettings.Current.GetString("store.moreGames.amazon", googlePlay),
            AppStoreToPublish.Samsung => BuildSettings.Current.GetString("store.moreGames.samsung", googlePlay),
            AppStoreToPublish.Huawei => BuildSettings.Current.GetString("store.moreGames.huawei", googlePlay),
            AppStoreToPublish.Uptodown => BuildSettings.Current.GetString("store.moreGames.uptodown", googlePlay),
            _ => googlePlay,
        };
    }

    // ---- in-app review -------------------------------------------------------------------------

    public void RequestInAppReview() => StartCoroutine(RequestReviews());

    IEnumerator RequestReviews()
    {
        _reviewManager = new ReviewManager();
        var request = _reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError) yield break;
        _playReviewInfo = request.GetResult();
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return launch;
        _playReviewInfo = null;
    }
}
