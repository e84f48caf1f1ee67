namespace Vornak.Kits.Ads;

/// <summary>
/// How one simulated network behaves, from the build settings "ads.&lt;role&gt;.fillRate" (0..1),
/// "ads.&lt;role&gt;.loadLatency" (seconds) and "ads.&lt;role&gt;.fault" (an <see cref="AdFault"/> name),
/// with "ads.interstitialSeconds" and "ads.rewardedSeconds" for how long the ads run. A bad value is
/// named in one error line and the default is used.
/// </summary>
public sealed class AdNetworkSettings
{
    public const float DefaultLatency = 0.5f;
    public const float DefaultInterstitialSeconds = 5f;
    public const float DefaultRewardedSeconds = 10f;

    public AdNetworkRole role { get; }
    public float fillRate { get; }
    public float loadLatency { get; }
    public AdFault fault { get; }
    public float interstitialSeconds { get; }
    public float rewardedSeconds { get; }

    AdNetworkSettings(AdNetworkRole role, float fillRate, float loadLatency, AdFault fault, float interstitialSeconds, float rewardedSeconds)
    {
        this.role = role;
        this.fillRate = fillRate;
        this.loadLatency = loadLatency;
        this.fault = fault;
        this.interstitialSeconds = interstitialSeconds;
        this.rewardedSeconds = rewardedSeconds;
    }

    /// <summary>The build asks every network for test ads ("ads.testMode", off unless set).</summary>
    public static bool TestMode => BuildSettings.Current.GetBool("ads.testMode", false);

    public static string Prefix(AdNetworkRole role) => "ads." + role.ToString().ToLowerInvariant() + ".";

    /// <summary>Reads the settings of <paramref name="role"/> as they are now.</summary>
    public static AdNetworkSettings Read(AdNetworkRole role)
    {
        var s = BuildSettings.Current;
        string p = Prefix(role);
        float fill = Number(s, p + "fillRate", 1f, 0f, 1f);
        float latency = Number(s, p + "loadLatency", DefaultLatency, 0f, 600f);
        float inter = Number(s, "ads.interstitialSeconds", DefaultInterstitialSeconds, 0f, 600f);
        float rewarded = Number(s, "ads.rewardedSeconds", DefaultRewardedSeconds, 0f, 600f);
        var faultText = s.GetString(p + "fault", "None").Trim();
        if (!Enum.TryParse<AdFault>(faultText, ignoreCase: true, out var fault) || !Enum.IsDefined(fault))
        {
            s.ReportBadValue(p + "fault", $"settings: \"{p}fault\" is '{faultText}', not one of {string.Join(", ", Enum.GetNames<AdFault>())}; using None");
            fault = AdFault.None;
        }
        return new AdNetworkSettings(role, fill, latency, fault, inter, rewarded);
    }

    static float Number(BuildSettings s, string key, float fallback, float min, float max)
    {
        if (!s.Has(key)) return fallback;
        double v = s.GetNumber(key, double.NaN);
        if (double.IsNaN(v) || v < min || v > max)
        {
            s.ReportBadValue(key, $"settings: \"{key}\" must be a number from {min} to {max}; using {fallback}");
            return fallback;
        }
        return (float)v;
    }
}
