using Vornak.Engine;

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
        var s = BuildSettings.Current;
        return s.GetString("store.googlePlayWebHost", "https://play.google.com").TrimEnd('/') + "/store/apps/details?id="
            + Uri.EscapeDataString(s.GetString("remote.placeholderPackage", "com.vornak.placeholder"));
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
        var s = BuildSettings.Current;
        return s.GetString("store.samsungHost", "https://galaxystore.samsung.com").TrimEnd('/') + "/appquery/appDetail.as?appId="
            + Uri.EscapeDataString(s.GetString("remote.otherGamePackage", "com.vornak.placeholder"));
    }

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
