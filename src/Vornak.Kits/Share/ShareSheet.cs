namespace Vornak.Kits.Share;

/// <summary>
/// The share sheet of the run. On the desktop it is an in-game dialog that shows the text and copies
/// it to the clipboard, since there is no system share sheet to hand it to.
/// </summary>
public sealed class ShareSheet
{
    public const int MaxTextLength = 4000;

    public static ShareSheet Current => World.Current.Service<ShareSheet>();

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public IShareView View { get; set; } = new ShareDialog();

    /// <summary>The texts shared in this run, oldest first.</summary>
    public List<string> Shared { get; } = new();

    public void Open(string text)
    {
        text ??= "";
        if (text.Length > MaxTextLength) text = text[..MaxTextLength];
        Shared.Add(text);
        View.Open(text, this);
    }

    /// <summary>Puts the text on the clipboard; false (with one line) when the clipboard refuses.</summary>
    public bool Copy(string text)
    {
        try
        {
            Clipboard.SetText(text);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or NotSupportedException)
        {
            Debug.LogWarning("Share: the text could not be copied (" + e.Message + ")");
            return false;
        }
    }
}
