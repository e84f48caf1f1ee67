namespace Vornak.Kits.Share;

/// <summary>The clipboard of a run without a desktop: copied text stays within the run.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";

    public void SetText(string value) => text = value ?? "";
    public string GetText() => text;
}
