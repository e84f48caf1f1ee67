namespace Vornak.Game.Ads;

/// <summary>The banner at the top of the screen: loaded hidden, shown and hidden on request.</summary>
public sealed class BannerView
{
    public bool visible { get; private set; }

    public void Show() => visible = true;

    public void Hide() => visible = false;
}
