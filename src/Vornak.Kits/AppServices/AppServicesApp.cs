using Microsoft.Data.Sqlite;

namespace Vornak.Kits.AppServices;

/// <summary>
/// The app services of a run: remote configuration and analytics, both kept in the data folder.
/// <see cref="CheckAndFixDependenciesAsync"/> makes sure that folder and the local database work
/// before anything relies on them.
/// </summary>
public sealed class AppServicesApp
{
    /// <summary>The app of the running world.</summary>
    public static AppServicesApp DefaultInstance => World.Current.Service<AppServicesApp>();

    public RemoteConfigService RemoteConfig => RemoteConfigService.DefaultInstance;
    public AnalyticsStore Analytics => AnalyticsStore.DefaultInstance;

    /// <summary>
    /// Creates the data folder if needed and checks that a file can be written there and that the
    /// database engine loads. Runs on a worker thread; the task never fails.
    /// </summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var folder = Application.persistentDataPath;
        // A run on a read-only folder has said so and keeps its values in memory, which serves.
        bool memoryOnly = Application.persistentDataReadOnly;
        var check = Task.Run(() => Check(folder, memoryOnly));
        OutsideWork.Of(World.Current).Track(check);
        return check;
    }

    public static DependencyStatus Check(string folder, bool memoryOnly = false)
    {
        if (!memoryOnly)
        {
            var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
            try
            {
                Directory.CreateDirectory(folder);
                File.WriteAllText(probe, "ok");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return DependencyStatus.UnavailableStorage;
            }
            finally
            {
                // A full disk lets the file be made and then refuses its bytes: it goes either way.
                TryDelete(probe);
            }
        }
        try
        {
            using var db = new SqliteConnection("Data Source=:memory:");
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT 1";
            cmd.ExecuteScalar();
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            return DependencyStatus.UnavailableDatabase;
        }
        return DependencyStatus.Available;
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }
}
