/*
 * Checks how the antialias setting and the renderer's name together decide multisampling, and that
 * the decision reaches the window flags. The window stays resizable either way.
 */
using Raylib_cs;
using Vornak.Desktop.Hosting;
using Vornak.Desktop.Rendering;

namespace Vornak.Desktop.Tests;

public class WindowFlagsTests
{
    public WindowFlagsTests() => World.Reset();

    [Theory]
    [InlineData(null, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]   // not set: software draws without
    [InlineData(null, "softpipe", false)]
    [InlineData(null, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)] // not set: a GPU smooths edges
    [InlineData(null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("true", "llvmpipe (LLVM 15.0.6, 256 bits)", true)]  // the setting overrides
    [InlineData("false", "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("\"no\"", "llvmpipe", false)]                      // not a boolean: the renderer chooses
    public void Multisampling_follows_the_setting_else_the_renderer(string? value, string renderer, bool multisampled)
    {
        var settings = new BuildSettings();
        // The value goes in as raw JSON: true becomes a boolean, while the quoted "no" becomes a
        // string, which leaves the choice to the renderer. A null value lays nothing, so the
        // setting stays absent.
        if (value != null) settings.LayJson($"{{\"{WindowHost.AntialiasSetting}\": {value}}}");
        bool on = AntialiasChoice.Multisample(AntialiasChoice.FromSettings(settings), renderer);
        Assert.Equal(multisampled, on);
        var flags = WindowHost.WindowFlags(on);
        Assert.Equal(multisampled, flags.HasFlag(ConfigFlags.Msaa4xHint));
        Assert.True(flags.HasFlag(ConfigFlags.ResizableWindow));
    }
}
