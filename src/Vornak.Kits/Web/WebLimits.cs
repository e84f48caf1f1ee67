namespace Vornak.Kits.Web;

/// <summary>
/// The limits every download obeys, so a slow, huge or hostile answer can neither hang the game nor
/// eat its memory. One set per world; tests shorten the timeout instead of waiting ten seconds.
/// </summary>
public sealed class WebLimits
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultMaxBytes = 8 * 1024 * 1024;
    public const int DefaultMaxImageSide = 4096;

    /// <summary>Whole request, headers and body together.</summary>
    public TimeSpan Timeout = DefaultTimeout;

    /// <summary>Largest body accepted; a longer one fails without being kept.</summary>
    public int MaxBytes = DefaultMaxBytes;

    /// <summary>Widest and tallest image decoded; larger ones are refused before decoding.</summary>
    public int MaxImageSide = DefaultMaxImageSide;

    /// <summary>The limits of the running world.</summary>
    public static WebLimits Current => Vornak.Engine.Core.World.Current.Service<WebLimits>();
}
