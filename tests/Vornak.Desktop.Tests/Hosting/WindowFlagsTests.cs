using Raylib_cs;
using Vornak.Desktop.Hosting;
using Vornak.Engine;

namespace Vornak.Desktop.Tests;

public class WindowFlagsTests
{
    public WindowFlagsTests() => World.Reset();

    [Theory]
    [InlineData(null, true)]          // not set: smooth edges
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("\"no\"", true)]      // not a boolean: the setting is ignored
    public void MultisamplingFollowsTheSetting(string? value, bool multisampled)
    {
        var settings = new BuildSettings();
        if (value != null) settings.LayJson($"{{\"{WindowHost.AntialiasSetting}\": {value}}}");
        var flags = WindowHost.WindowFlags(settings);
        Assert.Equal(multisampled, flags.HasFlag(ConfigFlags.Msaa4xHint));
        Assert.True(flags.HasFlag(ConfigFlags.ResizableWindow));
    }
}
