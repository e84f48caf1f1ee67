namespace Vornak.Kits.Share;

/// <summary>The system clipboard (the desktop host installs its own).</summary>
public interface IClipboard
{
    void SetText(string text);
    string GetText();
}
