namespace Vornak.Kits.Ads.Primary;

/// <summary>
/// The consent form. The players this build reaches need no form, so once the information update
/// has succeeded the step ends at once; before it, and under the "ConsentFormError" fault, it fails.
/// </summary>
public static class ConsentForm
{
    public static void LoadAndShowConsentFormIfRequired(Action<ConsentError?> done)
    {
        var settings = PrimaryAds.Settings;
        AdSdkRuntime.Current.After(0, () =>
        {
            if (settings.fault == AdFault.ConsentFormError) done(new ConsentError(1, "the consent form could not be loaded"));
            else if (!ConsentInformation.Updated) done(new ConsentError(3, "consent information has not been updated"));
            else done(null);
        });
    }
}
