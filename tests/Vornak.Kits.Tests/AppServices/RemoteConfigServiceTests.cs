/*
 * Exercises the remote configuration service, mostly through HTTP requests to a loopback server,
 * with kept values in a temporary folder. A fetch only holds new values; activation puts them in
 * force and stores them, and a later service on the same folder reads them back. Tests check each
 * stage, and that defaults or earlier values survive a bad document, a wrong type or a value out
 * of bounds. The server address sits in the shared BuildSettings.Current, which Dispose replaces.
 * Where a test checks log lines from a fetch, it runs a host frame first.
 */
using Vornak.Kits.AppServices;
using Vornak.Kits.Tests.Support;
using Vornak.Kits.Web;

namespace Vornak.Kits.Tests.AppServices;

public sealed class RemoteConfigServiceTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly TempFolder data = new();
    readonly LogCapture log;
    readonly HeadlessHost host;

    /// <summary>
    /// One number, one boolean and one text, so each kind has a fallback whose type a fetched value
    /// can contradict. Keys such as extra, fresh and k are left out on purpose by the tests that
    /// use them: they have no expected type.
    /// </summary>
    static readonly KeyValuePair<string, object>[] Defaults =
    {
        new("timeIntervalToShowAdmob", 30),
        new("mustPromoOtherGame", false),
        new("otherGameTitleText", "MORE GAMES"),
    };

    public RemoteConfigServiceTests()
    {
        World.Reset();
        log = new LogCapture();
        host = new HeadlessHost();
        Application.persistentDataPath = data.Path;
    }

    public void Dispose()
    {
        // Drops the server address, so that a later test relying on having none does not inherit
        // this one.
        BuildSettings.Current = new BuildSettings();
        server.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Setting defaults completes synchronously, which lets tests without await use this too. No
    /// bounds are passed, so tests of bounds build the service themselves.
    /// </summary>
    RemoteConfigService NewService()
    {
        var rc = new RemoteConfigService(data.Path);
        Assert.True(rc.SetDefaultsAsync(Defaults).IsCompletedSuccessfully);
        return rc;
    }

    /// <summary>
    /// The service looks the address up at each fetch, so a test can switch from a good document to
    /// a bad one on the same instance.
    /// </summary>
    void PointAt(string path) => BuildSettings.Current.Set(RemoteConfigService.UrlSetting, server.Url(path));

    /// <summary>
    /// Checks both steps, so a test cannot go on with values that were never put in force. The zero
    /// expiry forces a real request even right after another fetch.
    /// </summary>
    async Task FetchAndActivate(RemoteConfigService rc)
    {
        await rc.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, rc.Info.LastFetchStatus);
        Assert.True(await rc.ActivateAsync());
    }

    [Fact]
    public void Missing_values_read_as_zero_false_and_empty_and_defaults_as_given()
    {
        var rc = NewService();
        var missing = rc.GetValue("nothing");
        // The source is what tells a missing key from a default that happens to be false, such as
        // mustPromoOtherGame.
        Assert.Equal((0L, false, "", RemoteValueSource.StaticValue), (missing.LongValue, missing.BooleanValue, missing.StringValue, missing.Source));
        Assert.Equal(30, rc.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.Equal("MORE GAMES", rc.GetValue("otherGameTitleText").StringValue);
        Assert.Equal(RemoteValueSource.DefaultValue, rc.GetValue("mustPromoOtherGame").Source);
        Assert.Equal(LastFetchStatus.Pending, rc.Info.LastFetchStatus);
    }

    [Fact]
    public async Task Fetched_values_count_only_once_activated_and_are_kept_for_the_next_run()
    {
        server.Serve("/rc", 200, "{\"timeIntervalToShowAdmob\": 45, \"mustPromoOtherGame\": true, \"otherGameTitleText\": \"TRY KESTREL\", \"extra\": 2.5}");
        PointAt("/rc");
        var rc = NewService();
        await rc.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, rc.Info.LastFetchStatus);
        // The server already sent 45, but until activation the default 30 must still be read.
        Assert.Equal(30, rc.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.True(await rc.ActivateAsync());
        Assert.Equal(45, rc.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.True(rc.GetValue("mustPromoOtherGame").BooleanValue);
        Assert.Equal("TRY KESTREL", rc.GetValue("otherGameTitleText").StringValue);
        Assert.Equal(2.5, rc.GetValue("extra").DoubleValue);
        Assert.Equal(RemoteValueSource.RemoteValue, rc.GetValue("extra").Source);
        Assert.True(rc.Info.FetchTime > DateTime.UtcNow.AddMinutes(-5));
        // Nothing was fetched since the last activation, so there is nothing new to apply and the
        // result is false.
        Assert.False(await rc.ActivateAsync());

        // No defaults are set on this instance, so 45 and the title can come only from the stored
        // file.
        var nextRun = new RemoteConfigService(data.Path);
        Assert.Equal(45, nextRun.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.Equal("TRY KESTREL", nextRun.GetValue("otherGameTitleText").StringValue);
        // Exact equality means the fetch time must pass through the file without being rounded.
        Assert.Equal(rc.Info.FetchTime, nextRun.Info.FetchTime);
        // A key the game gave no default for is none it reads: not kept for the next run.
        Assert.Equal(RemoteValueSource.StaticValue, nextRun.GetValue("extra").Source);
        Assert.DoesNotContain("extra", File.ReadAllText(Path.Combine(data.Path, "remote-config.json")));
    }

    /// <summary>
    /// Each row pairs a case of the switch below with a fragment expected in both the failure
    /// reason and the log line. A new row needs its own case there, or the test would fetch the
    /// good document again and succeed.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "unreachable", "cannot reach" },
        { "500", "HTTP/500" },
        { "slow", "within" },
        { "not json", "malformed" },
        { "doubled key", "Duplicate property" },
        { "an array", "not a JSON object" },
        { "a bare number", "not a JSON object" },
        { "huge", "limit" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public async Task A_bad_document_leaves_defaults_and_earlier_values_in_force(string kind, string reason)
    {
        server.Serve("/good", 200, "{\"timeIntervalToShowAdmob\": 45}");
        PointAt("/good");
        var rc = NewService();
        await FetchAndActivate(rc);
        var stored = File.ReadAllText(rc.FilePath);

        // Tightened only after the good fetch. The short timeout ends the hanging request quickly,
        // and 4096 bytes is less than the 5000 characters of padding in the huge document.
        WebLimits.Current.Timeout = TimeSpan.FromMilliseconds(300);
        WebLimits.Current.MaxBytes = 4096;
        switch (kind)
        {
            case "unreachable": BuildSettings.Current.Set(RemoteConfigService.UrlSetting, $"http://127.0.0.1:{LoopbackServer.ClosedPort()}/rc"); break;
            // The body is valid and carries 1, so a service that ignored the status would show 1
            // in place of 45.
            case "500": server.Serve("/bad", 500, "{\"timeIntervalToShowAdmob\": 1}"); PointAt("/bad"); break;
            case "slow": server.Hang("/bad"); PointAt("/bad"); break;
            case "not json": server.Serve("/bad", 200, "<html>oops</html>", "text/html"); PointAt("/bad"); break;
            case "doubled key": server.Serve("/bad", 200, "{\"timeIntervalToShowAdmob\": 1, \"timeIntervalToShowAdmob\": 2}"); PointAt("/bad"); break;
            case "an array": server.Serve("/bad", 200, "[{\"timeIntervalToShowAdmob\": 1}]"); PointAt("/bad"); break;
            case "a bare number": server.Serve("/bad", 200, "7"); PointAt("/bad"); break;
            case "huge": server.Serve("/bad", 200, "{\"timeIntervalToShowAdmob\": 1, \"pad\": \"" + new string('x', 5000) + "\"}"); PointAt("/bad"); break;
        }
        // Lines logged up to here belong to the good fetch and must not count against the single
        // line expected from the bad one.
        int linesBefore = log.Lines.Count;
        await rc.FetchAsync(TimeSpan.Zero);
        host.RunFrame();

        Assert.Equal(LastFetchStatus.Failure, rc.Info.LastFetchStatus);
        Assert.Contains(reason, rc.Info.LastFetchFailureReason);
        Assert.False(await rc.ActivateAsync());
        // The earlier activated 45 holds, not the default 30: a failed fetch does not roll
        // anything back.
        Assert.Equal(45, rc.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.Equal("MORE GAMES", rc.GetValue("otherGameTitleText").StringValue);
        Assert.Equal(stored, File.ReadAllText(rc.FilePath));
        var newLines = log.Lines.Skip(linesBefore).ToList();
        Assert.Single(newLines);
        Assert.Contains("Remote configuration not updated", newLines[0]);
        Assert.Contains(reason, newLines[0]);
    }

    [Fact]
    public async Task A_value_of_the_wrong_type_keeps_its_earlier_value_and_the_rest_apply()
    {
        server.Serve("/first", 200, "{\"timeIntervalToShowAdmob\": 45, \"mustPromoOtherGame\": true}");
        PointAt("/first");
        var rc = NewService();
        await FetchAndActivate(rc);

        // Text for a number, an array for a boolean and a number for a text are each refused,
        // while fresh has no default and so no type to break. The fetch as a whole still succeeds.
        server.Serve("/second", 200, "{\"timeIntervalToShowAdmob\": \"soon\", \"mustPromoOtherGame\": [1], \"otherGameTitleText\": 12, \"fresh\": \"yes\"}");
        PointAt("/second");
        int linesBefore = log.Lines.Count;
        await FetchAndActivate(rc);
        host.RunFrame();

        Assert.Equal(45, rc.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.True(rc.GetValue("mustPromoOtherGame").BooleanValue);
        // No earlier document supplied a title, so refusing 12 leaves the default, whereas the
        // other two keys fall back to their first fetched values.
        Assert.Equal("MORE GAMES", rc.GetValue("otherGameTitleText").StringValue);
        Assert.Equal(RemoteValueSource.DefaultValue, rc.GetValue("otherGameTitleText").Source);
        Assert.Equal("yes", rc.GetValue("fresh").StringValue);
        var line = Assert.Single(log.Lines.Skip(linesBefore));
        Assert.Contains("timeIntervalToShowAdmob, mustPromoOtherGame, otherGameTitleText", line);
    }

    [Fact]
    public async Task Without_an_address_the_fetch_fails_at_once_as_offline()
    {
        var rc = NewService();
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        // Checked before the await: with no address the failure must be known without waiting on
        // any request.
        Assert.True(fetch.IsCompleted);
        await fetch;
        Assert.Equal(LastFetchStatus.Failure, rc.Info.LastFetchStatus);
        Assert.Contains("offline", rc.Info.LastFetchFailureReason);
        Assert.Equal(30, rc.GetValue("timeIntervalToShowAdmob").LongValue);
    }

    [Fact]
    public async Task A_cache_expiry_of_zero_always_asks_the_server_and_a_longer_one_reuses_a_fresh_fetch()
    {
        server.Serve("/rc", 200, "{\"timeIntervalToShowAdmob\": 45}");
        PointAt("/rc");
        var rc = NewService();
        await rc.FetchAsync(TimeSpan.Zero);
        await rc.FetchAsync(TimeSpan.Zero);
        Assert.Equal(2, server.Hits);
        // The last fetch is far younger than twelve hours, so it is reused: the hit count stays at
        // 2 and the status stays Success.
        await rc.FetchAsync(TimeSpan.FromHours(12));
        Assert.Equal(2, server.Hits);
        Assert.Equal(LastFetchStatus.Success, rc.Info.LastFetchStatus);
    }

    /// <summary>
    /// Damage covers more than unparsable text: an array at the root, a numeric fetchTime without
    /// values, and a doubled key at either level are treated alike.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"fetchTime\": 3}")]
    [InlineData("{\"values\": {\"timeIntervalToShowAdmob\": 5, \"timeIntervalToShowAdmob\": 6}}")]
    [InlineData("{\"values\": {}, \"values\": {}}")]
    public void A_damaged_file_of_kept_values_is_moved_aside_and_the_defaults_hold(string content)
    {
        var path = Path.Combine(data.Path, RemoteConfigService.FileName);
        File.WriteAllText(path, content);
        var rc = NewService();
        Assert.Equal(30, rc.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(data.Path, RemoteConfigService.FileName + ".broken-*"));
        // The content is kept unchanged under the new name, and the log line below must give that
        // path so it can be found.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Lines, l => l.Contains("cannot be read") && l.Contains(aside));
    }

    /// <summary>
    /// Columns are the raw JSON, then the boolean, integer and text readings. 12.9 is cut to 12,
    /// the text 15 reads as a number but not as true, and yes reads as true but as 0.
    /// </summary>
    [Theory]
    [InlineData("true", true, 1L, "true")]
    [InlineData("0", false, 0L, "0")]
    [InlineData("12.9", true, 12L, "12.9")]
    [InlineData("\"15\"", false, 15L, "15")]
    [InlineData("\"yes\"", true, 0L, "yes")]
    public async Task Typed_reads_convert_between_kinds(string json, bool asBool, long asLong, string asText)
    {
        server.Serve("/rc", 200, "{\"k\": " + json + "}");
        PointAt("/rc");
        var rc = NewService();
        await FetchAndActivate(rc);
        var v = rc.GetValue("k");
        Assert.Equal((asBool, asLong, asText), (v.BooleanValue, v.LongValue, v.StringValue));
    }

    /// <summary>
    /// mustPromoOtherGame has no entry, so it serves as the value that must still apply. Range and
    /// length are not the whole rule: 2.5 lies between 0 and 3600, and the titles with control
    /// characters are under 60 long, yet the cases below expect them refused.
    /// </summary>
    static readonly KeyValuePair<string, RemoteValueBounds>[] Bounds =
    {
        new("timeIntervalToShowAdmob", RemoteValueBounds.Number(0, 3600)),
        new("otherGameTitleText", RemoteValueBounds.Text(60)),
    };

    [Theory]
    [InlineData("timeIntervalToShowAdmob", "-5")]
    [InlineData("timeIntervalToShowAdmob", "-1e308")]
    [InlineData("timeIntervalToShowAdmob", "1e308")]
    [InlineData("timeIntervalToShowAdmob", "2.5")]
    [InlineData("otherGameTitleText", "\"TRY\\u0007KESTREL\"")]
    [InlineData("otherGameTitleText", "\"TWO\\nLINES\"")]
    [InlineData("otherGameTitleText", "long")]
    public async Task A_value_outside_its_bounds_keeps_the_in_app_default_with_one_line(string key, string json)
    {
        // The word long is swapped for a JSON string of 100,000 characters, too unwieldy for an
        // attribute.
        if (json == "long") json = "\"" + new string('K', 100_000) + "\"";
        server.Serve("/rc", 200, "{\"" + key + "\": " + json + ", \"mustPromoOtherGame\": true}");
        PointAt("/rc");
        var rc = new RemoteConfigService(data.Path);
        Assert.True(rc.SetDefaultsAsync(Defaults, Bounds).IsCompletedSuccessfully);
        await FetchAndActivate(rc);
        host.RunFrame();

        Assert.Equal(RemoteValueSource.DefaultValue, rc.GetValue(key).Source);
        Assert.Equal(key == "timeIntervalToShowAdmob" ? "30" : "MORE GAMES", rc.GetValue(key).StringValue);
        Assert.True(rc.GetValue("mustPromoOtherGame").BooleanValue);
        var line = Assert.Single(log.Lines, l => l.Contains("outside their bounds"));
        Assert.Contains(key, line);
        // The line must name the key without quoting the value, which in the long case would run
        // to 100,000 characters.
        Assert.True(line.Length < 400, "the line stays short: " + line.Length);
    }

    [Fact]
    public void A_kept_value_outside_the_bounds_of_this_build_gives_way_to_the_default()
    {
        File.WriteAllText(Path.Combine(data.Path, RemoteConfigService.FileName),
            "{\"fetchTime\": \"2026-12-01T10:00:00.0000000Z\", \"values\": {\"timeIntervalToShowAdmob\": -5, \"otherGameTitleText\": \"OK TITLE\"}}");
        var rc = new RemoteConfigService(data.Path);
        // Bounds arrive only here, after the service was built on the folder, so kept values have
        // to be held against them too. -5 is below 0 and gives way to 30, while the title in the
        // same file stays.
        Assert.True(rc.SetDefaultsAsync(Defaults, Bounds).IsCompletedSuccessfully);
        Assert.Equal(30, rc.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.Equal("OK TITLE", rc.GetValue("otherGameTitleText").StringValue);
    }

    [Fact]
    public void Defaults_of_an_unsupported_type_are_refused()
    {
        var rc = new RemoteConfigService(data.Path);
        var task = rc.SetDefaultsAsync(new[] { new KeyValuePair<string, object>("bad", new object()) });
        // The refusal arrives as a faulted task and not as an exception from the call, and the key
        // stays unknown.
        Assert.True(task.IsFaulted);
        Assert.Equal(RemoteValueSource.StaticValue, rc.GetValue("bad").Source);
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("500")]
    [InlineData("ftp")]
    public async Task An_access_key_in_the_address_never_reaches_the_log(string kind)
    {
        server.Serve("/rc", 500, "{}");
        // Three different failures, by connection, by status and by scheme, since each may word
        // its message from the address.
        var url = kind switch
        {
            "closed" => $"http://127.0.0.1:{LoopbackServer.ClosedPort()}/rc?key=SECRET123",
            "500" => server.Url("/rc?key=SECRET123"),
            _ => "ftp://config.example/rc?key=SECRET123",
        };
        BuildSettings.Current.Set(RemoteConfigService.UrlSetting, url);
        var rc = NewService();
        await rc.FetchAsync(TimeSpan.Zero);
        host.RunFrame();
        Assert.Equal(LastFetchStatus.Failure, rc.Info.LastFetchStatus);
        Assert.DoesNotContain("SECRET123", rc.Info.LastFetchFailureReason);
        // Without this, an empty log would let the next check pass while proving nothing.
        Assert.NotEmpty(log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains("SECRET123"));
    }

    [Fact]
    public async Task A_document_one_byte_over_eight_mebibytes_is_refused_with_the_default_limits()
    {
        // Spaces between two braces form a valid, empty JSON object of 8,388,609 bytes, so size is
        // the only ground for refusing it.
        var body = new byte[8 * 1024 * 1024 + 1];
        Array.Fill(body, (byte)' ');
        body[0] = (byte)'{';
        body[^1] = (byte)'}';
        // A chunked response announces no length up front, so the limit must take effect while the
        // body is being read.
        server.Serve("/big", 200, body, "application/json", chunked: true);
        PointAt("/big");
        var rc = NewService();
        await rc.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Failure, rc.Info.LastFetchStatus);
        Assert.Contains("8388608 byte limit", rc.Info.LastFetchFailureReason);
        Assert.Equal(30, rc.GetValue("timeIntervalToShowAdmob").LongValue);
    }
}
