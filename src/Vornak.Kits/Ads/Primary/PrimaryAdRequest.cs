namespace Vornak.Kits.Ads.Primary;

/// <summary>One ad request of the primary network (targeting is not used by the game).</summary>
public sealed class PrimaryAdRequest
{
}
