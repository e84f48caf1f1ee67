/*
 * Checks which links DesktopUrlOpener hands to the desktop's opener program, how it refuses the
 * others, and how it finds that program. The start function is passed in, so Make's fake records
 * each ProcessStartInfo in the started list and no process runs. A test then reads that list for
 * what would have been launched and LogCapture for the reason of a refusal. FindOpener is tested
 * on real files in a temporary folder, because it looks at their execute permission.
 */
using System.Diagnostics;
using Vornak.Desktop.Hosting;
using Vornak.Game.Profile;

namespace Vornak.Desktop.Tests;

public class DesktopUrlOpenerTests : IDisposable
{
    const string Opener = "/usr/bin/xdg-open";
    readonly List<ProcessStartInfo> started = new();
    readonly TempFolder folder = new();

    public DesktopUrlOpenerTests() => World.Reset();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// startWorks is what the fake start function returns, so false plays an opener that could not
    /// be launched; the attempt is recorded either way.
    /// </summary>
    DesktopUrlOpener Make(string? opener = Opener, bool startWorks = true) =>
        new(opener, info => { started.Add(info); return startWorks; }, StoreConfigSelector.LinkSchemes);

    /// <summary>
    /// Links keep their spelling, capitals included, except that spaces in the path or query become
    /// %20. The "--help" row shows that dashes inside a link are harmless to it.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.vornak.shooter", "https://play.google.com/store/apps/details?id=com.vornak.shooter")]
    [InlineData("http://example.com", "http://example.com")]
    [InlineData("HTTPS://Example.com/Path", "HTTPS://Example.com/Path")]
    [InlineData("market://details?id=com.vornak.shooter", "market://details?id=com.vornak.shooter")]
    [InlineData("mimarket://details?id=com.vornak.shooter", "mimarket://details?id=com.vornak.shooter")]
    [InlineData("https://example.com/a b?q=x y", "https://example.com/a%20b?q=x%20y")]
    [InlineData("https://example.com/--help", "https://example.com/--help")]
    public void Web_and_store_links_are_handed_to_the_opener_as_one_argument(string url, string handedOn)
    {
        Assert.True(Make().Open(url));
        var info = Assert.Single(started);
        Assert.Equal(Opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { handedOn }, info.ArgumentList);
        // ProcessStartInfo takes either an argument list or one argument string; the list passes
        // the link whole, with no quoting to get right.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Store_links_open_only_when_the_game_names_their_schemes()
    {
        using var log = new LogCapture();
        // Without the third argument only the web schemes are allowed, so the same market link is
        // refused here and accepted by Make's opener below.
        var webOnly = new DesktopUrlOpener(Opener, info => { started.Add(info); return true; });
        Assert.Equal(new[] { "http", "https" }, webOnly.AllowedSchemes);
        Assert.False(webOnly.Open("market://details?id=com.vornak.shooter"));
        Assert.Empty(started);
        Assert.Contains(log.Entries, l => l.text.Contains("scheme 'market' is not allowed"));
        Assert.True(Make().Open("market://details?id=com.vornak.shooter"));
    }

    /// <summary>
    /// Each row pairs a link with a fragment of the reason logged. "/etc/passwd" must be called not
    /// absolute, although .NET on Unix can parse a rooted path as a file link. A space inside the
    /// host is refused, unlike one in the path, which is escaped.
    /// </summary>
    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("file:///etc/passwd", "scheme 'file'")]
    [InlineData("/etc/passwd", "not an absolute link")]
    [InlineData("javascript:alert(1)", "scheme 'javascript'")]
    [InlineData("JavaScript:alert(1)", "scheme 'javascript'")]
    [InlineData("data:text/html,<script>alert(1)</script>", "scheme 'data'")]
    [InlineData("ftp://example.com/file", "scheme 'ftp'")]
    [InlineData("smb://host/share", "scheme 'smb'")]
    [InlineData("docs/readme.html", "not an absolute link")]
    [InlineData("../../secret", "not an absolute link")]
    [InlineData("--help", "not an absolute link")]
    [InlineData("https://example.com/\nrm -rf /", "control characters")]
    [InlineData("https://example.com/\u0000x", "control characters")]
    [InlineData("https://example.com/\tx", "control characters")]
    [InlineData(" https://example.com", "spaces around")]
    [InlineData("https:///path-only", "not a well-formed link")]
    [InlineData("market:///details?id=x", "without a host")]
    [InlineData("https:example.com", "not an absolute link")]
    [InlineData("http://exa mple.com", "not a well-formed link")]
    public void Other_links_are_refused_with_one_log_line_and_nothing_is_started(string? url, string reason)
    {
        using var log = new LogCapture();
        Assert.False(Make().Open(url!));
        Assert.Empty(started);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains("OpenURL refused", line.text);
        Assert.Contains(reason, line.text);
        // The refused link may itself contain a line break, which must not split the log entry.
        Assert.DoesNotContain('\n', line.text);
    }

    [Fact]
    public void Very_long_links_are_refused()
    {
        // The 20 characters before the filler put the link 20 over MaxLength.
        Assert.False(Make().Open("https://example.com/" + new string('a', DesktopUrlOpener.MaxLength)));
        Assert.Empty(started);
    }

    /// <summary>
    /// A bare name or a relative path is dropped as if no opener had been given: OpenerPath is null
    /// and nothing is started.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("xdg-open")]
    [InlineData("bin/xdg-open")]
    public void Without_an_opener_found_by_absolute_path_every_link_is_refused(string? opener)
    {
        using var log = new LogCapture();
        var o = Make(opener);
        Assert.Null(o.OpenerPath);
        Assert.False(o.Open("https://example.com/"));
        Assert.Empty(started);
        Assert.Contains("no desktop opener", Assert.Single(log.Entries).text);
    }

    [Fact]
    public void An_opener_that_fails_to_start_reports_false()
    {
        using var log = new LogCapture();
        Assert.False(Make(startWorks: false).Open("https://example.com/"));
        // The start was tried once, so the false result comes from the start and not from a
        // refused link.
        Assert.Single(started);
        Assert.Contains("did not start", Assert.Single(log.Entries).text);

        // Process.Start throws this when the program file is missing; Open must turn it into false
        // instead of letting it through.
        var throwing = new DesktopUrlOpener(Opener, _ => throw new System.ComponentModel.Win32Exception(2, "No such file"));
        Assert.False(throwing.Open("https://example.com/"));
    }

    [Fact]
    public void The_opener_is_searched_in_absolute_path_folders_only_and_must_be_executable()
    {
        var rel = Directory.CreateDirectory(Path.Combine(folder.Path, "rel"));
        var plain = Directory.CreateDirectory(Path.Combine(folder.Path, "plain"));
        var good = Directory.CreateDirectory(Path.Combine(folder.Path, "good"));
        var fallback = Directory.CreateDirectory(Path.Combine(folder.Path, "fallback"));
        MakeFile(Path.Combine(plain.FullName, "xdg-open"), executable: false);
        MakeFile(Path.Combine(good.FullName, "xdg-open"), executable: true);
        MakeFile(Path.Combine(fallback.FullName, "xdg-open"), executable: true);
        MakeFile(Path.Combine(rel.FullName, "xdg-open"), executable: true);

        var relative = Path.GetRelativePath(Environment.CurrentDirectory, rel.FullName);
        // The relative folder holds an executable opener and comes first, so finding the one in
        // "good" proves that relative, empty and non-executable entries are all passed over.
        var path = string.Join(Path.PathSeparator, relative, "", plain.FullName, good.FullName);
        Assert.Equal(Path.Combine(good.FullName, "xdg-open"), DesktopUrlOpener.FindOpener("xdg-open", path, new[] { fallback.FullName }));
        // With only a relative entry on the path, the search goes on to the fallback folders.
        Assert.Equal(Path.Combine(fallback.FullName, "xdg-open"), DesktopUrlOpener.FindOpener("xdg-open", relative, new[] { fallback.FullName }));
        // Fallback folders need an executable file too, and a null path is allowed.
        Assert.Null(DesktopUrlOpener.FindOpener("xdg-open", null, new[] { plain.FullName }));
    }

    [Fact]
    public void The_application_opens_links_through_the_installed_opener()
    {
        Application.UrlOpener = Make();
        Application.OpenURL("market://details?id=com.vornak.shooter");
        Assert.Single(started);
    }

    /// <summary>
    /// Writes a small script; the execute bit is the only difference between a usable opener and a
    /// plain file.
    /// </summary>
    static void MakeFile(string path, bool executable)
    {
        File.WriteAllText(path, "#!/bin/sh\nexit 0\n");
        var mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (executable) mode |= UnixFileMode.UserExecute;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }
}
