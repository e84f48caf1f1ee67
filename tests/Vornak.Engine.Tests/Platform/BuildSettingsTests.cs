/*
 * Checks how BuildSettings answers when the JSON value under a key does not fit the reader that
 * asks for it. Both tests lay a one-key document, read it with the reader named by the test case
 * and then look at the captured log. A misfit gives the caller's default and one log line; a fit
 * gives no line.
 */
namespace Vornak.Engine.Tests.Platform;

/// <summary>A settings value of another kind than its reader takes: the default holds and one line names the key.</summary>
public class BuildSettingsTests
{
    public BuildSettingsTests() => World.Reset();

    [Theory]
    [InlineData("bool", "\"yes\"")]
    [InlineData("bool", "1")]
    [InlineData("bool", "[true]")]
    [InlineData("number", "\"many\"")]
    [InlineData("number", "true")]
    [InlineData("number", "{\"a\": 1}")]
    [InlineData("text", "5")]
    [InlineData("text", "false")]
    [InlineData("text", "[\"a\"]")]
    public void A_value_of_the_wrong_kind_is_said_once_naming_its_key_and_the_default_holds(string reader, string json)
    {
        var settings = new BuildSettings();
        settings.LayJson("{\"some.key\": " + json + "}");
        var log = new LogCapture();
        // Three reads against one expected line: the complaint must not repeat, while the default
        // must come back on each pass.
        for (int i = 0; i < 3; i++)
        {
            switch (reader)
            {
                case "bool": Assert.True(settings.GetBool("some.key", true)); break;
                case "number": Assert.Equal(7.5, settings.GetNumber("some.key", 7.5)); break;
                default: Assert.Equal("fallback", settings.GetString("some.key", "fallback")); break;
            }
        }
        var line = Assert.Single(log.Lines);
        Assert.Contains("\"some.key\"", line);
    }

    /// <summary>
    /// Two cases are less plain than the others: a quoted "2.5" is accepted by the number reader,
    /// and null read as text counts as no value rather than a wrong one.
    /// </summary>
    [Theory]
    [InlineData("true", "bool")]
    [InlineData("2.5", "number")]
    [InlineData("\"2.5\"", "number")]
    [InlineData("\"text\"", "text")]
    [InlineData("null", "text")]
    public void Values_of_the_right_kind_say_nothing(string json, string reader)
    {
        var settings = new BuildSettings();
        settings.LayJson("{\"some.key\": " + json + "}");
        var log = new LogCapture();
        _ = reader switch
        {
            "bool" => settings.GetBool("some.key").ToString(),
            "number" => settings.GetNumber("some.key").ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => settings.GetString("some.key"),
        };
        Assert.Empty(log.Lines);
    }
}
