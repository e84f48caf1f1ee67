namespace Vornak.Kits.Ads.Primary;

/// <summary>
/// The primary network's SDK entry: start-up and the state shared by its ads. Its behaviour comes
/// from the "ads.primary.*" settings (<see cref="AdNetworkSettings"/>).
/// </summary>
public static class PrimaryAds
{
    internal sealed class State
    {
        public volatile bool initialized;
        public int serial;
    }

    internal static State S => World.Current.Service<State>();

    public static bool IsInitialized => S.initialized;

    static readonly string[] TestUnitSettings = { "ads.primary.testBannerId", "ads.primary.testInterstitialId", "ads.primary.testRewardedId" };

    /// <summary>The network's published test units: what they serve is a test advert.</summary>
    public static bool IsTestUnit(string unitId)
    {
        foreach (var key in TestUnitSettings)
        {
            var id = BuildSettings.Current.GetString(key, "");
            if (id.Length > 0 && string.Equals(id, unitId, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    internal static AdNetworkSettings Settings => AdNetworkSettings.Read(AdNetworkRole.Primary);

    /// <summary>Starts the network; <paramref name="onInitialized"/> comes from the SDK's thread when it is up.</summary>
    public static void Initialize(Action onInitialized)
    {
        var settings = Settings;
        var runtime = AdSdkRuntime.Current;
        var state = S;
        if (settings.fault == AdFault.InitError)
        {
            runtime.After(settings.loadLatency, () => Debug.LogWarning("primary network: start-up failed (adapter error)"));
            return;
        }
        runtime.After(settings.loadLatency, () =>
        {
            state.initialized = true;
            onInitialized();
        });
    }

    /// <summary>The outcome of one load: null error with a fill, else why not.</summary>
    internal static PrimaryAdError? DrawLoad(AdNetworkSettings settings, string unitId)
    {
        if (!S.initialized) return new PrimaryAdError(PrimaryAdError.InvalidRequest, "the network has not been started");
        if (string.IsNullOrWhiteSpace(unitId)) return new PrimaryAdError(PrimaryAdError.InvalidRequest, "no ad unit id");
        if (settings.fault == AdFault.LoadError) return new PrimaryAdError(PrimaryAdError.NetworkError, "network error");
        if (settings.fault == AdFault.NoFill || !AdSdkRuntime.Current.Fills(settings.fillRate))
            return new PrimaryAdError(PrimaryAdError.NoFill, "no fill");
        return null;
    }

    internal static string NextResponseId() => "primary-response-" + (++S.serial);
}
