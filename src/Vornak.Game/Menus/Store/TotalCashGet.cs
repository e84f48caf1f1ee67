using System.Globalization;
using Vornak.Engine;
using Vornak.Engine.UI;
using Vornak.Game.Profile;

namespace Vornak.Game.Menus.Store;

/// <summary>Shows the coins held when the label starts; it does not follow later changes.</summary>
public class TotalCashGet : Behaviour
{
    public Text? totalCash;

    protected override void Start()
    {
        if (totalCash) totalCash!.text = Prefs.Instance.CurrentCash.ToString(CultureInfo.InvariantCulture);
    }
}
