namespace Vornak.Kits.Share;

/// <summary>Presents a text to share.</summary>
public interface IShareView
{
    void Open(string text, ShareSheet sheet);
}
