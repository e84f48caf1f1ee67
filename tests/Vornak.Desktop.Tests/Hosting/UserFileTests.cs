using System.Diagnostics;

namespace Vornak.Desktop.Tests;

/// <summary>
/// What the command line names must be a regular file of bounded size: a pipe would wait forever
/// for a writer and a device never ends. Each is refused in one line with exit code 2, as is a data
/// folder whose path is too long for the store to be saved in.
/// </summary>
// Runs the game as a child process.
[Collection(OneAtATime.Name)]
public class UserFileTests
{
    public UserFileTests() => World.Reset();

    public static TheoryData<string, string> NotFiles => new()
    {
        // what is named, and what it is
        { "--input-script", "pipe" },
        { "--input-script", "/dev/zero" },
        { "--input-script", "huge" },
        { "--settings", "pipe" },
        { "--settings", "/dev/urandom" },
        { "--settings", "huge" },
        { "store", "pipe" },
        { "store", "huge" },
    };

    [SkippableTheory]
    [MemberData(nameof(NotFiles))]
    public void Only_a_regular_file_of_bounded_size_is_read(string option, string what)
    {
        Skip.If(what.StartsWith("/dev/", StringComparison.Ordinal) && !File.Exists(what), what + " is not on this system");
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        var path = option == "store" ? Path.Combine(data, SqliteKeyValueStore.FileName) : what.StartsWith('/') ? what : tmp.File(what + ".json");
        if (what == "pipe") Skip.If(!MakePipe(path), "mkfifo is needed");
        if (what == "huge")
        {
            // Sparse: 65 MB on paper, nothing on the disk.
            using var f = new FileStream(path, FileMode.Create);
            f.SetLength(65L * 1024 * 1024);
        }
        var args = new List<string> { "--headless", "--frames", "5", "--data-dir", data };
        if (option != "store") args.AddRange(new[] { option, path });

        var r = GameProcess.Run(args);
        Assert.True(r.ExitCode == 2, r.Stderr);
        var line = Assert.Single(r.ErrorLines);
        Assert.Contains(path, line);
        Assert.Contains(what switch { "pipe" => "a pipe", "huge" => "larger than 64 MB", _ => "device" }, line);
    }

    [Fact]
    public void A_data_folder_too_long_for_the_store_is_refused_at_start()
    {
        using var tmp = new TempFolder();
        var data = Path.Combine(tmp.Path, new string('d', 200), new string('e', 200), new string('f', 120));
        var r = GameProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", data });
        Assert.True(r.ExitCode == 2, r.Stderr);
        var line = Assert.Single(r.ErrorLines);
        Assert.Contains("too long", line);
        Assert.Contains(data, line);
    }

    static bool MakePipe(string path)
    {
        var mkfifo = GameProcess.FindOnPath("mkfifo");
        if (mkfifo == null) return false;
        using var p = Process.Start(mkfifo, new[] { path });
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
