namespace Vornak.Game.Profile;

/// <summary>
/// The store web hosts a build links to, from its settings ("store.*Host"), each with the public
/// host as the default and without a trailing slash, so every link is made the same way.
/// </summary>
public static class StoreHosts
{
    public static string GooglePlayWeb => Host("store.googlePlayWebHost", "https://play.google.com");
    public static string Amazon => Host("store.amazonHost", "https://www.amazon.com");
    public static string Samsung => Host("store.samsungHost", "https://galaxystore.samsung.com");
    public static string Huawei => Host("store.huaweiHost", "https://appgallery.huawei.com");
    public static string Uptodown => Host("store.uptodownHost", "https://vornak.en.uptodown.com");

    static string Host(string key, string fallback) => BuildSettings.Current.GetString(key, fallback).TrimEnd('/');
}
