/*
 * Exercises PersistentFiles against a real folder: round trips, refused paths, failed writes and
 * missing files. The constructor points Application.persistentDataPath at a subfolder of a
 * temporary folder, which leaves room beside it for a file that must stay out of reach. Failures
 * come back as false or null together with a log line, so the tests check both the result and the
 * captured log. Dispose removes the whole temporary folder.
 */
namespace Vornak.Engine.Tests.Platform;

public class PersistentFilesTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly string root;

    public PersistentFilesTests()
    {
        World.Reset();
        // One level below the temporary folder, so that "../outside.txt" names a place the test
        // owns and can inspect.
        root = Path.Combine(temp.Path, "vornak");
        Directory.CreateDirectory(root);
        Application.persistentDataPath = root;
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The second name needs a subfolder that does not exist yet, so the write has to create it.
    /// The third resolves to PromoImage.jpg directly in the data folder, although no folder "a"
    /// exists.
    /// </summary>
    [Theory]
    [InlineData("PromoImage.jpg")]
    [InlineData("remote/activated.json")]
    [InlineData("./a/../PromoImage.jpg")]
    public void Files_are_written_read_and_deleted_inside_the_data_folder(string name)
    {
        var bytes = new byte[] { 1, 2, 3, 250 };
        Assert.False(PersistentFiles.Exists(name));
        Assert.True(PersistentFiles.WriteAllBytes(name, bytes));
        Assert.True(PersistentFiles.Exists(name));
        Assert.True(File.Exists(Path.GetFullPath(Path.Combine(root, name))));
        Assert.Equal(bytes, PersistentFiles.ReadAllBytes(name));

        Assert.True(PersistentFiles.WriteAllText(name, "Vornak ✓"));
        Assert.Equal("Vornak ✓", PersistentFiles.ReadAllText(name));

        Assert.True(PersistentFiles.Delete(name));
        Assert.False(PersistentFiles.Exists(name));
        // Deleting what is already gone counts as success.
        Assert.True(PersistentFiles.Delete(name));
    }

    [Fact]
    public void An_absolute_path_inside_the_data_folder_is_accepted()
    {
        // The way the promotion code names its image.
        var path = Application.persistentDataPath + "/PromoImage.jpg";
        Assert.True(PersistentFiles.WriteAllBytes(path, new byte[] { 9 }));
        Assert.Equal(new byte[] { 9 }, PersistentFiles.ReadAllBytes("PromoImage.jpg"));
    }

    /// <summary>
    /// Paths are judged after resolving: "a/../../outside.txt" climbs one level more than it
    /// descends and ends beside the data folder. "." and the empty path name the folder itself, not
    /// a file in it. A leading slash means the root of the file system, so "/PromoImage.jpg" is
    /// refused while a full path into the data folder is accepted.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("/tmp/outside.txt")]
    [InlineData("/PromoImage.jpg")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("bad\0name")]
    [InlineData("bad\nname")]
    public void Paths_that_leave_the_data_folder_are_refused_everywhere(string path)
    {
        var outside = Path.Combine(temp.Path, "outside.txt");
        File.WriteAllText(outside, "keep");
        using var log = new LogCapture();

        Assert.False(PersistentFiles.Exists(path));
        Assert.Null(PersistentFiles.ReadAllBytes(path));
        Assert.Null(PersistentFiles.ReadAllText(path));
        Assert.False(PersistentFiles.WriteAllText(path, "overwritten"));
        Assert.False(PersistentFiles.Delete(path));

        Assert.Equal("keep", File.ReadAllText(outside));
        // Five refused calls leave four lines, so one of them refuses without logging.
        Assert.Equal(4, log.Errors.Count);
        Assert.All(log.Errors, e => Assert.Contains("refused", e));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole_and_no_temporary_files()
    {
        Assert.True(PersistentFiles.WriteAllText("config.json", "old"));
        // A folder in the way of the rename makes the write fail after the temporary file is written.
        Directory.CreateDirectory(Path.Combine(root, "blocked.json"));
        using var log = new LogCapture();
        Assert.False(PersistentFiles.WriteAllText("blocked.json", "new"));
        Assert.Contains("cannot be written", Assert.Single(log.Errors));
        Assert.Equal("old", PersistentFiles.ReadAllText("config.json"));
        // The temporary file is written next to its target, so the failed write has to remove it
        // again.
        Assert.Empty(Directory.GetFiles(root, "*.tmp-*"));
    }

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_files()
    {
        // The long text goes first on purpose: writing the short one over it without replacing the
        // file would leave a tail of x's.
        Assert.True(PersistentFiles.WriteAllText("config.json", new string('x', 10_000)));
        Assert.True(PersistentFiles.WriteAllText("config.json", "short"));
        Assert.Equal("short", PersistentFiles.ReadAllText("config.json"));
        Assert.Equal(new[] { Path.Combine(root, "config.json") }, Directory.GetFiles(root));
    }

    [Fact]
    public void Reading_a_missing_file_gives_null_with_a_warning()
    {
        using var log = new LogCapture();
        Assert.Null(PersistentFiles.ReadAllBytes("nothing.bin"));
        // A missing file is an ordinary case for the caller, hence a warning and not an error.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).level);
    }
}
