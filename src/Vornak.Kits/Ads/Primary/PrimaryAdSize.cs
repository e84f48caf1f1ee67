namespace Vornak.Kits.Ads.Primary;

/// <summary>A banner size in density-independent pixels.</summary>
public sealed record PrimaryAdSize(int Width, int Height)
{
    /// <summary>The network's standard banner.</summary>
    public static readonly PrimaryAdSize Banner = new(320, 50);
}
