using Vornak.Game.Remote;
using Vornak.Kits.AppServices;

namespace Vornak.Game.DevTools;

/// <summary>
/// A test copy of the boot scene's remote configuration client, for a scene of its own: it brings up
/// the service with the in-app defaults (the ad switch off, no first video ad), fetches and activates
/// with the same log lines as the boot, and does nothing else: the log stays on, nothing is cleaned
/// and no scene is loaded.
/// </summary>
public sealed class RemoteConfigFBTest : Behaviour
{
    /// <summary>Set when a fetch has ended; nothing reads it.</summary>
    public bool isFtchCompltd;

    public Task? dependencyTask, fetchTask, activationTask;

    RemoteConfigService Config => RemoteConfigService.DefaultInstance;

    protected override void Start()
    {
        Debug.Log("START");
        WaitFunction.WaitSecs(this, 0.3f, DoStart);
    }

    public void DoStart()
    {
        dependencyTask = AppServicesApp.CheckAndFixDependenciesAsync().ContinueOnFrame(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableStorage;
            if (status == DependencyStatus.Available)
            {
                _ = AppServicesApp.DefaultInstance;
                Debug.Log("DefaultInstance");
                InitializeConfigDefaults();
            }
            else
            {
                Debug.LogError("Could not resolve all app services dependencies: " + status);
            }
        });
    }

    /// <summary>The boot's defaults in the same order, with the ad switch off and no first video ad.</summary>
    public static List<KeyValuePair<string, object>> TestDefaults()
    {
        var list = RemoteDefaults.Build();
        list.RemoveAll(kv => kv.Key == "hasFirstVideoAd");
        int i = list.FindIndex(kv => kv.Key == "hasAdmobAds");
        if (i >= 0) list[i] = new KeyValuePair<string, object>("hasAdmobAds", false);
        return list;
    }

    public void InitializeConfigDefaults()
    {
        Config.SetDefaultsAsync(TestDefaults(), RemoteDefaults.Bounds()).ContinueOnFrame(_ => FetchDataAsync());
        Debug.Log("Remote config ready!");
    }

    public Task FetchDataAsync()
    {
        fetchTask = RemoteFetchSteps.Fetch(Config, FetchComplete);
        return fetchTask;
    }

    public void FetchComplete(Task fetch)
    {
        if (!RemoteFetchSteps.Complete(Config, fetch, out var activation)) return;
        isFtchCompltd = true;
        if (activation != null) activationTask = activation;
    }
}
