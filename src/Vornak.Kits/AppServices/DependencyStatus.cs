namespace Vornak.Kits.AppServices;

/// <summary>Whether the app services can run on this machine.</summary>
public enum DependencyStatus
{
    Available,
    /// <summary>The data folder cannot be created or written.</summary>
    UnavailableStorage,
    /// <summary>The local database engine does not load.</summary>
    UnavailableDatabase,
}
