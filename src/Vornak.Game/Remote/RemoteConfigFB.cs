using System.Collections;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Remote;

/// <summary>
/// The boot scene's start-up: switches the debug log off, runs the two one-time clean-ups, brings up
/// the remote configuration with the in-app defaults, fetches and activates the server's values and
/// loads "mainmenu" once the fetch has ended or 5 s after start, whichever comes first, and only once.
/// </summary>
public sealed class RemoteConfigFB : Behaviour
{
    public const string MainMenuScene = "mainmenu";

    /// <summary>Set when the fetch has ended (or at the 5-second mark); the next frame starts the load.</summary>
    public bool isFtchCompltd;

    /// <summary>The main menu load once started.</summary>
    public AsyncOperation? asyncOp;

    /// <summary>The dependency check, the fetch and the activation, each up to the hand-over of its result to the frame.</summary>
    public Task? dependencyTask, fetchTask, activationTask;

    // Claimed by the first load routine past its first wait, so a second trigger cannot load again.
    bool loadClaimed;

    RemoteConfigService Config => RemoteConfigService.DefaultInstance;

    protected override void Start()
    {
        Debug.logEnabled = false;
        WaitFunction.WaitSecs(this, 0.3f, ClearOldTrash);
        WaitFunction.WaitSecs(this, 0.3f, DoStart);
        WaitFunction.WaitSecs(this, 5f, () => isFtchCompltd = true);
    }

    protected override void Update()
    {
        if (!isFtchCompltd) return;
        isFtchCompltd = false;
        // The remote values are settled now: the promotion can read them and start downloading.
        RemoteServices.Create();
        StartCoroutine(InitLoad(MainMenuScene));
    }

    public void ClearOldTrash()
    {
        if (!PlayerPrefs.HasKey("AppWasCleaned"))
        {
            PlayerPrefs.DeleteKey("LastAdViewedTime");
            PlayerPrefs.SetInt("AppWasCleaned", 1);
            Debug.Log("**************** AppWasCleaned ****************");
        }
        if (!PlayerPrefs.HasKey("AppWasCleaned1"))
        {
            PlayerPrefs.DeleteKey("LastAdViewedTime");
            PlayerPrefs.SetInt("AppWasCleaned1", 1);
            Debug.Log("**************** AppWasCleaned 1 ****************");
        }
    }

    public void DoStart()
    {
        // The check runs on a worker; what follows it runs on the frame, where the services live.
        dependencyTask = AppServicesApp.CheckAndFixDependenciesAsync().ContinueOnFrame(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableStorage;
            if (status == DependencyStatus.Available)
            {
                _ = AppServicesApp.DefaultInstance;
                InitializeConfigDefaults();
            }
            else
            {
                Debug.LogError("Could not resolve all app services dependencies: " + status);
            }
        });
    }

    public void InitializeConfigDefaults()
    {
        Config.SetDefaultsAsync(RemoteDefaults.Build(), RemoteDefaults.Bounds()).ContinueOnFrame(_ => FetchDataAsync());
        Debug.Log("Remote config ready!");
    }

    /// <summary>Fetches again on request; nothing in the game calls it.</summary>
    public void FetchRemote() => FetchDataAsync();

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

    public IEnumerator InitLoad(string sceneName)
    {
        yield return Wait.Seconds(0.3f);
        if (asyncOp != null || loadClaimed) yield break;
        loadClaimed = true;
        yield return Wait.Seconds(0.3f);
        if (!World.Current.Scenes.Has(sceneName))
        {
            Debug.LogError($"Scene '{sceneName}' is not part of this build; staying in the boot scene");
            yield break;
        }
        asyncOp = SceneManager.LoadSceneAsync(sceneName);
        asyncOp.allowSceneActivation = false;
        yield return Wait.Seconds(0.3f);
        while (!asyncOp.isDone)
        {
            yield return Wait.Seconds(0.5f);
            if (asyncOp.progress == 0.9f)
            {
                yield return Wait.Seconds(1f);
                asyncOp.allowSceneActivation = true;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
