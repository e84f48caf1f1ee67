using Vornak.Game.Profile;

namespace Vornak.Game.Menus.Store;

/// <summary>Shows the coins held on its text from the start on, following every change.</summary>
public class TotalCashGet : Behaviour
{
    public Text? totalCash;

    protected override void Start()
    {
        CoinLabel.ShowOn(totalCash);
    }
}
