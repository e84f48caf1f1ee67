/*
 * Checks how Resources turns a resource path into a file under the data folder, reads it as text
 * or as a typed asset, and reports what goes wrong. Loaded assets are cached until UnloadAll,
 * whereas a failed load is tried again the next time. Sample is the asset type used here, and its
 * Validate supplies the problems that make well-formed JSON unacceptable. Tests write their files
 * with Put below a temporary data folder, which the constructor creates anew for each test.
 */
namespace Vornak.Engine.Tests.Platform;

public class ResourcesTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly string data;

    public ResourcesTests()
    {
        World.Reset();
        // A subfolder, so that a file can be placed outside the data folder and still inside the
        // temporary one.
        data = Path.Combine(temp.Path, "data");
        Directory.CreateDirectory(Path.Combine(data, "Weapons"));
        Application.dataPath = data;
    }

    public void Dispose() => temp.Dispose();

    public sealed class Sample : IDataAsset
    {
        public string title = "";
        public int count;
        public List<float> values = new();

        /// <summary>
        /// Adds one entry per broken rule and does not stop at the first, so a single load can name
        /// several problems. The default title is empty, so a document without one is invalid.
        /// </summary>
        public void Validate(List<string> problems)
        {
            if (count < 0) problems.Add("count is negative");
            if (title.Length == 0) problems.Add("title is empty");
        }
    }

    /// <summary>
    /// Creates no folders: besides the data folder itself, Weapons is the one place the constructor
    /// prepares.
    /// </summary>
    void Put(string relative, string text) => File.WriteAllText(Path.Combine(data, relative), text);

    /// <summary>
    /// These spellings all lead to Weapons/WeaponsInfo.json: the Data prefix may be left out or
    /// written in any case, a leading slash is dropped, and the extension is optional.
    /// </summary>
    [Theory]
    [InlineData("Data/Weapons/WeaponsInfo")]
    [InlineData("data/Weapons/WeaponsInfo")]
    [InlineData("DATA/Weapons/WeaponsInfo")]
    [InlineData("Weapons/WeaponsInfo")]
    [InlineData("Weapons/WeaponsInfo.json")]
    [InlineData("/Data/Weapons/WeaponsInfo")]
    public void A_resource_path_finds_its_file_in_the_data_folder(string path)
    {
        Put("Weapons/WeaponsInfo.json", "{\"title\":\"x\"}");
        Assert.Equal("{\"title\":\"x\"}", Resources.LoadText(path));
    }

    [Fact]
    public void Json_is_tried_before_txt()
    {
        Put("notes.txt", "plain");
        Assert.Equal("plain", Resources.LoadText("Data/notes"));
        Put("notes.json", "json");
        // The same path gave the .txt a moment ago, so the file is looked up again and the earlier
        // text is not reused.
        Assert.Equal("json", Resources.LoadText("Data/notes"));
    }

    /// <summary>
    /// Past the Data prefix the case of letters matters, so "weapons" does not find "Weapons".
    /// "/etc/passwd" loses its slash and is looked for below the data folder, which is why it is
    /// "not found" rather than refused.
    /// </summary>
    [Theory]
    [InlineData("Data/Weapons/Missing", "not found")]
    [InlineData("Data/weapons/WeaponsInfo", "not found")]
    [InlineData("Data/../../secret", "not usable")]
    [InlineData("/etc/passwd", "not found")]
    [InlineData("", "empty")]
    public void A_missing_or_escaping_asset_gives_null_and_one_error_line(string path, string reason)
    {
        Put("Weapons/WeaponsInfo.json", "{}");
        File.WriteAllText(Path.Combine(temp.Path, "secret.json"), "{}");
        using var log = new LogCapture();
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.LoadJson<Sample>(path));
        // One line from LoadText and one from LoadJson.
        Assert.Equal(2, log.Errors.Count);
        Assert.All(log.Errors, e => Assert.Contains(reason, e));
    }

    [Fact]
    public void A_json_asset_maps_onto_fields_and_is_loaded_once()
    {
        Put("sample.json", """
            // comments and trailing commas are fine in hand-written data
            { "title": "Catalogue", "count": 3, "values": [1.5, 2, 3,], }
            """);
        var a = Resources.LoadJson<Sample>("Data/sample");
        Assert.NotNull(a);
        Assert.Equal("Catalogue", a.title);
        Assert.Equal(3, a.count);
        Assert.Equal(new[] { 1.5f, 2f, 3f }, a.values);
        // The cache hands out the same object, so a change made to it by one caller is seen by the
        // others.
        Assert.Same(a, Resources.LoadJson<Sample>("Data/sample"));

        Resources.UnloadAll();
        Assert.NotSame(a, Resources.LoadJson<Sample>("Data/sample"));
    }

    /// <summary>
    /// Reading is stricter than for plain JSON mapping: an unknown name such as "cuont" is an
    /// error, and so is a quoted number for an int field. The last case breaks both rules of
    /// Sample, and its problems are joined by "; " in a single line.
    /// </summary>
    [Theory]
    [InlineData("{ \"title\": \"x\", ", "malformed")]
    [InlineData("[1, 2]", "malformed")]
    [InlineData("null", "holds no Sample")]
    [InlineData("{ \"title\": \"x\", \"cuont\": 3 }", "cuont")]
    [InlineData("{ \"title\": \"x\", \"count\": \"3\" }", "malformed at $.count")]
    [InlineData("{ \"title\": \"x\", \"count\": -1 }", "count is negative")]
    [InlineData("{ \"count\": -1 }", "count is negative; title is empty")]
    public void A_malformed_or_invalid_asset_gives_null_and_an_error_naming_the_file(string json, string reason)
    {
        Put("sample.json", json);
        using var log = new LogCapture();
        Assert.Null(Resources.LoadJson<Sample>("Data/sample"));
        var error = Assert.Single(log.Errors);
        Assert.Contains(Path.Combine(data, "sample.json"), error);
        Assert.Contains(reason, error);

        // Mending the file mends the next load: failures are not remembered.
        Put("sample.json", "{ \"title\": \"ok\" }");
        Assert.Equal("ok", Resources.LoadJson<Sample>("Data/sample")!.title);
    }

    [Theory]
    [InlineData("{\"title\": \"x\", \"count\": -1}")]
    [InlineData("{\"title\": ")]
    [InlineData(null)]
    public void Shipped_data_that_does_not_load_is_said_once_with_the_log_off(string? text)
    {
        if (text != null) Put("Weapons/WeaponsInfo.json", text);
        var lines = new List<(LogLevel, string)>();
        // Takes the sink directly, because the test is about which lines still reach it once
        // logEnabled is false.
        Debug.Sink = (level, line) => lines.Add((level, line));
        Debug.logEnabled = false;

        Assert.Null(Resources.LoadJson<Sample>("Data/Weapons/WeaponsInfo"));
        Assert.Null(Resources.LoadJson<Sample>("Data/Weapons/WeaponsInfo"));
        if (text == null) Assert.Null(Resources.LoadText("Data/Weapons/WeaponsInfo"));

        var (level, said) = lines[0];
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains("WeaponsInfo", said);
        // Two LoadJson calls on a damaged file give one line. The missing file also gets the
        // LoadText call, and two lines are expected in all.
        Assert.Equal(text == null ? 2 : 1, lines.Count);
    }
}
