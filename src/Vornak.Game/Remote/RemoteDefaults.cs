using Vornak.Game.Profile;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Remote;

/// <summary>
/// The in-app values of the remote keys, in the order they are handed to the service. The links are
/// built from build settings: the placeholder product page, the promotion description's file-sharing
/// link and the other game's Samsung page.
/// </summary>
public static class RemoteDefaults
{
    public const string DefaultTitle = "MORE GAMES";

    /// <summary>A store product page of the placeholder package.</summary>
    public static string PlaceholderStoreLink()
    {
        return StoreHosts.GooglePlayWeb + "/store/apps/details?id="
            + Uri.EscapeDataString(BuildSettings.Current.GetString("remote.placeholderPackage", "com.vornak.placeholder"));
    }

    /// <summary>The direct-download link of the promotion description on the file-sharing service.</summary>
    public static string CrossPromoDescriptionLink()
    {
        var s = BuildSettings.Current;
        return s.GetString("remote.fileShareHost", "https://drive.google.com").TrimEnd('/') + "/uc?export=download&id="
            + Uri.EscapeDataString(s.GetString("remote.crossPromoFileId", ""));
    }

    /// <summary>The Samsung store page of another game of ours.</summary>
    public static string OtherGameSamsungLink()
    {
        return StoreHosts.Samsung + "/appquery/appDetail.as?appId="
            + Uri.EscapeDataString(BuildSettings.Current.GetString("remote.otherGamePackage", "com.vornak.placeholder"));
    }

    /// <summary>Longest promotion title shown; the popup has room for a short game name.</summary>
    public const int MaxTitleLength = 60;

    /// <summary>Longest link taken from the server.</summary>
    public const int MaxLinkLength = 2048;

    /// <summary>
    /// What the server may set: ad spacing from none to an hour, an alternation factor up to 100,
    /// single-line links and a short title. The booleans need no bounds beyond their kind.
    /// </summary>
    public static List<KeyValuePair<string, RemoteValueBounds>> Bounds() => new()
    {
        new("admobUnityAdsFactor", RemoteValueBounds.Number(0, 100)),
        new("timeIntervalToShowAdmob", RemoteValueBounds.Number(0, 3600)),
        new("customShareGameLink", RemoteValueBounds.Text(MaxLinkLength)),
        new("otherGamePromoLink", RemoteValueBounds.Text(MaxLinkLength)),
        new("jsonCrossPromoURL", RemoteValueBounds.Text(MaxLinkLength)),
        new("customRateLink", RemoteValueBounds.Text(MaxLinkLength)),
        new("otherGameTitleText", RemoteValueBounds.Text(MaxTitleLength)),
    };

    /// <summary>The twelve keys with their defaults, in order.</summary>
    public static List<KeyValuePair<string, object>> Build()
    {
        var placeholder = PlaceholderStoreLink();
        return new List<KeyValuePair<string, object>>
        {
            new("admobUnityAdsFactor", 1),
            new("timeIntervalToShowAdmob", 30),
            new("mustPromoOtherGame", false),
            new("hasCustomShareLink", false),
            new("customShareGameLink", placeholder),
            new("otherGamePromoLink", placeholder),
            new("jsonCrossPromoURL", CrossPromoDescriptionLink()),
            new("otherGameTitleText", DefaultTitle),
            new("hasCustomRateLink", false),
            new("customRateLink", OtherGameSamsungLink()),
            new("hasAdmobAds", true),
            new("hasFirstVideoAd", false),
        };
    }
}
