using Vornak.Game.Profile;

namespace Vornak.Game.Remote;

/// <summary>
/// The store configuration and the cross-promotion manager with its (inactive) popup. The boot
/// scene starts them as soon as the remote values are settled, so the promotion downloads while the
/// menu loads; a manager already registered is left alone.
/// </summary>
public static class RemoteServices
{
    public static void Create()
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
