using Vornak.Kits.AppServices;

namespace Vornak.Game.Remote;

/// <summary>
/// The fetch and activate steps shared by the boot's remote configuration and its test copy, so the
/// copy can never drift from what the game really does.
/// </summary>
internal static class RemoteFetchSteps
{
    /// <summary>Fetches with no cache, then calls <paramref name="complete"/> on the frame thread.</summary>
    public static Task Fetch(RemoteConfigService config, Action<Task> complete)
    {
        Debug.Log("Fetching data...");
        return config.FetchAsync(TimeSpan.Zero).ContinueOnFrame(complete);
    }

    /// <summary>
    /// After a fetch: activates the values when it succeeded. False when the fetch had not ended, which
    /// the caller treats as no answer yet; <paramref name="activation"/> is the activation, if one started.
    /// </summary>
    public static bool Complete(RemoteConfigService config, Task fetch, out Task? activation)
    {
        activation = null;
        if (!fetch.IsCompleted)
        {
            Debug.LogError("Retrieval hasn't finished.");
            return false;
        }
        var info = config.Info;
        if (info.LastFetchStatus == LastFetchStatus.Success)
        {
            var fetchTime = info.FetchTime;
            activation = config.ActivateAsync().ContinueOnFrame(_ =>
                Debug.Log(string.Format("Remote data loaded and ready for use. Last fetch time {0}.", fetchTime)));
        }
        else
        {
            Debug.LogError(string.Format("{0} was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", info.LastFetchStatus));
        }
        return true;
    }
}
