namespace Vornak.Kits.AppServices;

/// <summary>What the remote configuration knows about its fetches.</summary>
public readonly record struct RemoteFetchInfo(LastFetchStatus LastFetchStatus, DateTime FetchTime, string LastFetchFailureReason);
