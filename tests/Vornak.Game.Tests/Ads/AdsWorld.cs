using Vornak.Game.Ads;
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Kits.Ads;
using Vornak.Kits.AppServices;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Ads;

/// <summary>
/// A fresh world with the shipped settings, a memory store, a data folder for analytics and an ad
/// manager whose clock the test turns. Ads run for no time unless a test says otherwise.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    public readonly TempFolder data = new();
    public readonly HeadlessHost host;
    public readonly LogCapture log;
    public DateTime now = new(2026, 6, 1, 12, 0, 0);
    public AdverManager manager = null!;

    public AdsWorld(Action<BuildSettings>? settings = null)
    {
        World.Reset();
        BuildSettings.Current.LayFile(Path.Combine(AppContext.BaseDirectory, "data", "settings.json"));
        BuildSettings.Current.Set("ads.interstitialSeconds", 0);
        BuildSettings.Current.Set("ads.rewardedSeconds", 3);
        settings?.Invoke(BuildSettings.Current);
        Application.persistentDataPath = data.Path;
        Screen.SetSize(1280, 720);
        log = new LogCapture();
        host = new HeadlessHost();
    }

    /// <summary>Creates the manager and lets it start (reading the remote values of the moment).</summary>
    public AdverManager Create()
    {
        manager = AdverManager.Create();
        manager.clock = () => now;
        host.RunFrames(1);
        return manager;
    }

    /// <summary>Starts the three networks the way the loading sequence does and waits until everything is loaded.</summary>
    public void StartNetworks(bool waitForAll = true)
    {
        manager.InitPlacementAds();
        host.RunSeconds(0.6);
        manager.InitializePrimaryAds();
        host.RunSeconds(0.9);
        manager.InitMediationAds();
        if (waitForAll) Assert.True(host.RunUntil(AllLoaded, 10), "every unit loads");
    }

    public bool AllLoaded() => manager.isInterLoaded() && manager.isInGameInterLoaded() && manager.isCoinsRewardedLoaded()
        && manager.isPlacementVideoInterLoaded && manager.isPlacementShopRewLoaded && manager.isPlacementRewTwoXLoaded
        && Kits.Ads.Mediation.MediationAds.IsInterstitialReady(manager.adUnitIdMediationInter);

    /// <summary>Lets the card on screen run out and closes it; the network it came from.</summary>
    public AdNetworkRole WatchAndClose()
    {
        var card = AdCard.Current;
        Assert.True(card != null, "an ad is on screen");
        var role = card!.role;
        Assert.True(host.RunUntil(() => card.remaining <= 0f, 30));
        host.RunFrames(1);
        card.Close();
        host.RunFrames(3);
        return role;
    }

    public IReadOnlyList<(string name, long count)> Events() => AnalyticsStore.DefaultInstance.Counts();

    /// <summary>Level 1 of the first map, its objective already read and <paramref name="coins"/> in the purse; the scenes must be registered.</summary>
    public GameController LoadFirstLevel(int coins)
    {
        PlayerPrefs.SetInt("currentMap", 1);
        PlayerPrefs.SetInt("currentLevel", 1);
        PlayerPrefs.SetInt("shownMsg2", 1);
        Prefs.Instance.Coins.Earn(coins);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[0]);
        host.RunFrames(3);
        return GameController.Instance!;
    }

    /// <summary>Every enemy of the level dies at once: the level is won once the controller sees it.</summary>
    public static void KillEveryEnemy()
    {
        foreach (var e in GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!.spawnList)
            if (e) e.GetComponent<NpcDamage>()!.Die();
    }

    public void Dispose()
    {
        World.Reset();
        data.Dispose();
    }
}
