namespace Vornak.Kits.Ads;

/// <summary>A failure a network can be told to produce every time, so each failure path can be seen.</summary>
public enum AdFault
{
    None,
    /// <summary>Loads end without an ad.</summary>
    NoFill,
    /// <summary>Loads end with a network error.</summary>
    LoadError,
    /// <summary>Loaded ads fail to open when shown.</summary>
    OpenError,
    /// <summary>The network's own start-up fails.</summary>
    InitError,
    /// <summary>The consent information update fails (primary network only).</summary>
    ConsentError,
    /// <summary>The consent form fails (primary network only).</summary>
    ConsentFormError,
    /// <summary>Consent is gathered but ads may not be requested (primary network only).</summary>
    ConsentDenied,
    /// <summary>Shows end without saying whether they were completed or skipped (placement network only).</summary>
    ShowInterrupted,
}
