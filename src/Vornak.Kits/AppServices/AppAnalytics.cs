namespace Vornak.Kits.AppServices;

/// <summary>Parameterless analytics events by name, kept in the data folder of the run.</summary>
public static class AppAnalytics
{
    public static void LogEvent(string name) => AnalyticsStore.DefaultInstance.Record(name);
}
