using System.Globalization;
using System.Text.Json.Nodes;
using Vornak.Kits.Web;

namespace Vornak.Kits.AppServices;

/// <summary>
/// Remote tuning values with in-app defaults. A fetch downloads the server's document (from the
/// "remoteConfigUrl" setting) and holds it; activation makes it the values in force and keeps them in
/// the data folder, so the next run starts from them. Readers ask at the moment they need a value:
/// activated, else default, else 0, false or empty. A failed fetch changes nothing that readers see.
/// </summary>
public sealed class RemoteConfigService
{
    public const string FileName = "remote-config.json";
    public const string UrlSetting = "remoteConfigUrl";

    readonly object gate = new();
    readonly string filePath;
    readonly bool readOnlyFolder;
    readonly World world;
    Dictionary<string, RemoteValue> defaults = new(StringComparer.Ordinal);
    Dictionary<string, RemoteValueBounds> bounds = new(StringComparer.Ordinal);
    Dictionary<string, RemoteValue> activated = new(StringComparer.Ordinal);
    Dictionary<string, RemoteValue>? fetched;
    DateTime fetchedAt;
    DateTime lastFetchTime;
    LastFetchStatus status = LastFetchStatus.Pending;
    string failureReason = "";

    /// <summary>The service of the running world, over its data folder.</summary>
    public static RemoteConfigService DefaultInstance => World.Current.Service<RemoteConfigService>();

    public RemoteConfigService() : this(Application.persistentDataPath) { }

    public RemoteConfigService(string dataFolder)
    {
        world = World.Current;
        filePath = Path.Combine(dataFolder, FileName);
        readOnlyFolder = Application.persistentDataReadOnly
            && string.Equals(Path.GetFullPath(dataFolder).TrimEnd('/'), Path.GetFullPath(Application.persistentDataPath).TrimEnd('/'), StringComparison.Ordinal);
        LoadActivated();
    }

    /// <summary>Where activated values are kept between runs.</summary>
    public string FilePath => filePath;

    public RemoteFetchInfo Info
    {
        get { lock (gate) return new RemoteFetchInfo(status, lastFetchTime, failureReason); }
    }

    /// <summary>Every key that has a default or an activated value.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (gate)
            {
                var all = new SortedSet<string>(defaults.Keys, StringComparer.Ordinal);
                all.UnionWith(activated.Keys);
                return all;
            }
        }
    }

    public RemoteValue GetValue(string key)
    {
        lock (gate)
        {
            // A kept value outside its bounds (from a build with other bounds) gives way to the default.
            if (activated.TryGetValue(key, out var v) && Fits(key, v)) return v.WithSource(RemoteValueSource.RemoteValue);
            if (defaults.TryGetValue(key, out v)) return v.WithSource(RemoteValueSource.DefaultValue);
            return RemoteValue.Missing;
        }
    }

    bool Fits(string key, RemoteValue value) => !bounds.TryGetValue(key, out var b) || b.Check(value) == null;

    /// <summary>
    /// The game's own values, used wherever the server has given none. Booleans, numbers and texts
    /// only. <paramref name="limits"/> are the bounds of the server's values: one outside them is not
    /// taken and the default holds for it.
    /// </summary>
    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> values, IEnumerable<KeyValuePair<string, RemoteValueBounds>>? limits = null)
    {
        if (limits != null)
        {
            var nextBounds = new Dictionary<string, RemoteValueBounds>(StringComparer.Ordinal);
            foreach (var (key, b) in limits) nextBounds[key] = b;
            lock (gate) bounds = nextBounds;
        }
        var next = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        try
        {
            foreach (var (key, value) in values) next[key] = RemoteValue.FromObject(value, RemoteValueSource.DefaultValue);
        }
        catch (ArgumentException e)
        {
            return Task.FromException(e);
        }
        lock (gate) defaults = next;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Downloads the server's values and holds them for <see cref="ActivateAsync"/>. With a cache
    /// expiry of zero the server is always asked; otherwise a fetch younger than the expiry is reused.
    /// The task never fails; the outcome is in <see cref="Info"/>.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var url = BuildSettings.Current.GetString(UrlSetting, "");
        var limits = WebLimits.Current;
        lock (gate)
        {
            if (cacheExpiration > TimeSpan.Zero && lastFetchTime != default && DateTime.UtcNow - lastFetchTime < cacheExpiration)
            {
                status = LastFetchStatus.Success;
                return Task.CompletedTask;
            }
            status = LastFetchStatus.Pending;
        }
        if (string.IsNullOrWhiteSpace(url))
        {
            Fail("no remote configuration address is set (offline)");
            return Task.CompletedTask;
        }
        var fetch = FetchFromAsync(url, limits);
        if (world.IsFrameThread) OutsideWork.Of(world).Track(fetch);
        return fetch;
    }

    async Task FetchFromAsync(string url, WebLimits limits)
    {
        var download = await WebDownloader.GetTextAsync(url, limits).ConfigureAwait(false);
        if (!download.Succeeded)
        {
            Fail(download.Error);
            return;
        }
        IReadOnlyDictionary<string, RemoteValue> knownDefaults;
        lock (gate) knownDefaults = new Dictionary<string, RemoteValue>(defaults, StringComparer.Ordinal);
        if (!RemoteDocument.TryParse(download.Text, knownDefaults, out var parsed, out var why, LoggedAddress.Of(url)))
        {
            Fail(why);
            return;
        }
        var outOfBounds = new List<string>();
        lock (gate)
        {
            // A value outside its bounds is left out, so the in-app default holds for it.
            foreach (var (key, value) in parsed!.Values)
                if (bounds.TryGetValue(key, out var b) && b.Check(value) is string outside)
                    outOfBounds.Add(key + ": " + outside);
            foreach (var entry in outOfBounds) parsed.Values.Remove(entry[..entry.IndexOf(':')]);
            // A value refused for its type keeps whatever was in force for it.
            foreach (var key in parsed.Rejected)
                if (activated.TryGetValue(key, out var earlier)) parsed.Values[key] = earlier;
            fetched = parsed.Values;
            fetchedAt = DateTime.UtcNow;
            lastFetchTime = fetchedAt;
            status = LastFetchStatus.Success;
            failureReason = "";
        }
        if (outOfBounds.Count > 0)
            Log(LogLevel.Warning, $"Remote configuration: ignored {outOfBounds.Count} value(s) outside their bounds ({string.Join("; ", outOfBounds)}); the in-app defaults hold for them");
        if (parsed.Rejected.Count > 0)
            Log(LogLevel.Warning, $"Remote configuration: ignored {parsed.Rejected.Count} value(s) of the wrong type ({string.Join(", ", parsed.Rejected)}); their earlier values stay in force");
    }

    void Fail(string reason)
    {
        lock (gate)
        {
            status = LastFetchStatus.Failure;
            failureReason = reason;
        }
        Log(LogLevel.Warning, "Remote configuration not updated: " + reason + "; the values in force stay");
    }

    /// <summary>Makes the last fetched values the ones in force and keeps them; false when there was nothing new.</summary>
    public Task<bool> ActivateAsync()
    {
        Dictionary<string, RemoteValue> next;
        DateTime at;
        lock (gate)
        {
            if (fetched == null) return Task.FromResult(false);
            next = fetched;
            at = fetchedAt;
            fetched = null;
            activated = next;
        }
        var save = Task.Run(() =>
        {
            Save(next, at);
            return true;
        });
        if (world.IsFrameThread) OutsideWork.Of(world).Track(save);
        return save;
    }

    // ---- keeping activated values between runs --------------------------------------------------

    void Save(Dictionary<string, RemoteValue> values, DateTime at)
    {
        // A run on a read-only data folder keeps the values for itself, as it said at start.
        if (readOnlyFolder) return;
        var doc = new JsonObject { ["fetchTime"] = at.ToString("o", CultureInfo.InvariantCulture) };
        var obj = new JsonObject();
        // Once the game has given its defaults, a key without one is none it reads: however many
        // the server sends, they are not kept for the next run.
        Dictionary<string, RemoteValue> known;
        lock (gate) known = new Dictionary<string, RemoteValue>(defaults, StringComparer.Ordinal);
        foreach (var (k, v) in values)
            if (known.Count == 0 || known.ContainsKey(k)) obj[k] = v.ToJson();
        doc["values"] = obj;
        try
        {
            AtomicFile.WriteAllText(filePath, doc.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log(LogLevel.Error, $"Remote configuration: cannot keep activated values in {filePath} ({e.Message}); they hold for this run only");
        }
    }

    void LoadActivated()
    {
        if (!File.Exists(filePath)) return;
        try
        {
            var root = JsonDocuments.ParseObject(File.ReadAllText(filePath), filePath);
            if (root["values"] is not JsonObject values) throw JsonDocuments.Malformed(filePath, "has no \"values\" object");
            foreach (var (k, node) in values)
                if (RemoteValue.TryFromJson(node, out var v)) activated[k] = v;
            if (root["fetchTime"] is JsonValue t && t.TryGetValue(out string? text)
                && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
                lastFetchTime = when;
        }
        catch (InvalidDataException e)
        {
            activated.Clear();
            lastFetchTime = default;
            string where = filePath;
            try { where = AtomicFile.MoveAside(filePath); }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException) { }
            Debug.LogError($"{e.Message}; activated remote values cannot be read, moved to {where}, starting from the defaults");
        }
        // Unreadable for now (locked, no permission): the file may be fine, so it stays where it is.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            activated.Clear();
            Debug.LogError($"{filePath}: activated remote values cannot be read ({e.Message}); starting from the defaults");
        }
    }

    void Log(LogLevel level, string line)
    {
        void Write()
        {
            if (level == LogLevel.Error) Debug.LogError(line);
            else Debug.LogWarning(line);
        }
        if (world.IsFrameThread) Write();
        else world.Post(Write);
    }
}
