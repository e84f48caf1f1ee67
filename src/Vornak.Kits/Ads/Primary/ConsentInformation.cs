namespace Vornak.Kits.Ads.Primary;

/// <summary>
/// The primary network's consent service: the information update and whether ads may be requested.
/// Faults "ConsentError" and "ConsentDenied" of the "ads.primary.fault" setting produce its failures.
/// </summary>
public static class ConsentInformation
{
    sealed class State
    {
        public volatile bool updated;
        public volatile bool canRequestAds;
        public volatile bool answered, accepted;
    }

    static State S => World.Current.Service<State>();

    /// <summary>Asks for the player's consent status; <paramref name="done"/> (null error on success) comes from the SDK's thread.</summary>
    public static void Update(ConsentRequestParameters request, Action<ConsentError?> done)
    {
        _ = request;
        var settings = PrimaryAds.Settings;
        var state = S;
        AdSdkRuntime.Current.After(settings.loadLatency, () =>
        {
            if (settings.fault == AdFault.ConsentError)
            {
                done(new ConsentError(2, "consent information could not be updated (network error)"));
                return;
            }
            state.updated = true;
            // The service remembers an answer given on its form.
            state.canRequestAds = settings.fault != AdFault.ConsentDenied && (!state.answered || state.accepted);
            done(null);
        });
    }

    /// <summary>Whether consent allows ads to be requested; false until an update succeeded.</summary>
    public static bool CanRequestAds() => S.updated && S.canRequestAds;

    internal static bool Updated => S.updated;

    /// <summary>The player's answer on the consent form.</summary>
    internal static void SetAnswer(bool accepted)
    {
        var s = S;
        s.answered = true;
        s.accepted = accepted;
        s.canRequestAds = accepted && PrimaryAds.Settings.fault != AdFault.ConsentDenied;
    }
}
