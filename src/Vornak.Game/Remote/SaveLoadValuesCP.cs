namespace Vornak.Game.Remote;

/// <summary>The promotion's stored data as a component, for the popup twin and the one-shot loader; same file and keys.</summary>
public sealed class SaveLoadValuesCP : Behaviour
{
    public const string gameUrlID = SaveLoadValues.gameUrlID;
    public const string pictureID = SaveLoadValues.pictureID;
    public const string promoImageName = SaveLoadValues.promoImageName;

    public void SavePictureName(string name) => SaveLoadValues.SavePictureName(name);
    public string GetPictureName() => SaveLoadValues.GetPictureName();
    public bool SaveTexture(Texture2D image) => SaveLoadValues.SaveTexture(image);
    public void EraseData() => SaveLoadValues.EraseData();
    public string GetURL() => SaveLoadValues.GetURL();
    public bool IsTextureDownloaded() => SaveLoadValues.IsTextureDownloaded();
    public Texture2D? LoadTexture() => SaveLoadValues.LoadTexture();
    public Sprite? LoadSprite() => SaveLoadValues.LoadSprite();
}
