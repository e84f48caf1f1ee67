namespace Vornak.Kits.AppServices;

/// <summary>Where a remote value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>No value anywhere: reads give 0, false or empty text.</summary>
    StaticValue,
    DefaultValue,
    RemoteValue,
}
