using Raylib_cs;
using Vornak.Kits.Share;

namespace Vornak.Desktop.Hosting;

/// <summary>The system clipboard through the window's toolkit (only while the window is open).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");

    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
