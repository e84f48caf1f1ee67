using Vornak.Engine;
using Vornak.Game.Ads;
using Vornak.Game.Profile;
using Vornak.Game.Rating;

namespace Vornak.Game.Remote;

/// <summary>
/// The managers that talk to the world outside the game and live for the whole run: the store
/// configuration, the cross-promotion manager with its popup, the ad manager and the start-count
/// prompts. The boot scene starts the first two as soon as the remote values are settled (so the
/// promotion downloads while the menu loads); the main menu's builder calls <see cref="Create"/>.
/// A manager already registered is left alone.
/// </summary>
public static class LongLivedServices
{
    public static void Create()
    {
        CreateRemoteServices();
        if (!AdverManager.instance) AdverManager.Create();
        if (!RateNPromoManager.instance) new GameObject("RateNPromoManager").AddComponent<RateNPromoManager>();
    }

    /// <summary>The store configuration and the cross-promotion manager with its (inactive) popup.</summary>
    public static void CreateRemoteServices()
    {
        if (!StoreConfigSelector.instance) new GameObject("StoreConfigSelector").AddComponent<StoreConfigSelector>();
        if (!CrossRemoteManager.instance)
        {
            var host = new GameObject("CrossRemoteManager");
            var manager = host.AddComponent<CrossRemoteManager>();
            manager.crossPromoPopupRmt = CrossPromoPopup.Build(host.transform);
        }
    }
}
