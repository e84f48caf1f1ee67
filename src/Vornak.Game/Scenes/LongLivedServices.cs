using Vornak.Game.Ads;
using Vornak.Game.Rating;
using Vornak.Game.Remote;

namespace Vornak.Game.Scenes;

/// <summary>
/// The managers that talk to the world outside the game and live for the whole run: the store
/// configuration, the cross-promotion manager with its popup (see <see cref="RemoteServices"/>, which
/// the boot scene starts as soon as the remote values are settled), the ad manager and the
/// start-count prompts. The main menu's builder calls <see cref="Create"/>; a manager already
/// registered is left alone.
/// </summary>
public static class LongLivedServices
{
    public static void Create()
    {
        RemoteServices.Create();
        if (!AdverManager.instance) AdverManager.Create();
        if (!RateNPromoManager.instance)
        {
            var rate = new GameObject("RateNPromoManager").AddComponent<RateNPromoManager>();
            rate.RatePageQuestion = Menus.Screens.RatePagePopup.Build(rate.RateApp);
        }
    }
}
