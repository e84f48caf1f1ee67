/*
 * Checks that settings, input scripts and data assets refuse bad JSON in the same terms, with the
 * source name at the front of the message. Settings and input scripts throw InvalidDataException
 * to their caller, while Resources turns the failure into null and one error line. The asset test
 * writes a real file in a temporary folder that serves as the data path; the others pass the text
 * and a made-up name directly.
 */
namespace Vornak.Engine.Tests.Platform;

/// <summary>
/// Every reader of JSON in the engine goes through one door, so a doubled key, deep nesting or plain
/// garbage gives the same kind of error (naming the source) wherever the document comes from.
/// </summary>
public class JsonDocumentsTests : IDisposable
{
    readonly TempFolder temp = new();

    public JsonDocumentsTests()
    {
        World.Reset();
        Application.dataPath = temp.Path;
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The brackets in the third document are balanced, so 40 levels of nesting are the one thing
    /// to refuse it for. The second shows that doubled keys are found in nested objects as well.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { """{"a":1,"a":2}""", "Duplicate property 'a'" },
        { """{"outer":{"b":true,"b":false}}""", "Duplicate property 'b'" },
        { new string('[', 40) + new string(']', 40), "depth" },
        { "{ \"a\": ", "malformed" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void Settings_refuse_a_bad_document_naming_the_file(string text, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => new BuildSettings().LayJson(text, "/some/settings.json"));
        Assert.StartsWith("/some/settings.json: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The doubled keys sit in objects inside an array, so the check has to reach the elements and
    /// not just the root.
    /// </summary>
    [Theory]
    [InlineData("""[{"t":1,"t":2,"key":"W","down":true}]""", "Duplicate property 't'")]
    [InlineData("""[{"t":1,"key":"W","down":true,"down":false}]""", "Duplicate property 'down'")]
    [InlineData("""[{"t":1,""", "malformed")]
    public void Input_scripts_refuse_a_bad_document_naming_the_file(string script, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => InputScript.Parse(script, "/some/in.json"));
        Assert.StartsWith("/some/in.json: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("""{"title":"x","title":"y"}""", "Duplicate")]
    [InlineData("""{"title":"x","values":[1],"values":[2]}""", "Duplicate")]
    public void Data_assets_refuse_a_doubled_key_with_one_line_naming_the_file(string text, string reason)
    {
        // "Data/sample" below finds this file because the Data prefix stands for the data path,
        // here the temporary folder itself.
        var file = Path.Combine(temp.Path, "sample.json");
        File.WriteAllText(file, text);
        using var log = new LogCapture();
        Assert.Null(Resources.LoadJson<ResourcesTests.Sample>("Data/sample"));
        var error = Assert.Single(log.Errors);
        Assert.StartsWith(file + ": ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_good_document_reads_with_comments_where_people_edit_it()
    {
        var settings = new BuildSettings();
        // Both a comment and a trailing comma are accepted in settings.
        settings.LayJson("{ // the host\n \"host\": \"x\", \"n\": 2, }", "s.json");
        Assert.Equal("x", settings.GetString("host"));
        // ParseObject called without further arguments is strict: the same kind of comment is an
        // error there.
        Assert.Throws<InvalidDataException>(() => JsonDocuments.ParseObject("{ // no\n \"a\": 1 }", "strict.json"));
    }
}
