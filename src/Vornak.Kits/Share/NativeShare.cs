namespace Vornak.Kits.Share;

/// <summary>One share request: a text (no file or image), handed to the share sheet.</summary>
public sealed class NativeShare
{
    string text = "";

    public NativeShare SetText(string value)
    {
        text = value ?? "";
        return this;
    }

    public string Text => text;

    public void Share() => ShareSheet.Current.Open(text);
}
