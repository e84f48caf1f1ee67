namespace Vornak.Game.Remote;

/// <summary>
/// The promotion's stored data: the image file "PromoImage.jpg" of the data folder (PNG inside,
/// despite its name) and the keys "PictureID" and "GameUrl". The image is always our own re-encoding
/// of the decoded picture, never the downloaded bytes, and it replaces the old file in one step.
/// </summary>
public static class SaveLoadValues
{
    public const string gameUrlID = "GameUrl";
    public const string pictureID = "PictureID";
    public const string promoImageName = "PromoImage.jpg";

    /// <summary>The image file's full path: the data folder followed by "/PromoImage.jpg".</summary>
    public static string ImagePath => Application.persistentDataPath + "/" + promoImageName;

    public static void SavePictureName(string name) => PlayerPrefs.SetString(pictureID, name ?? "");

    public static string GetPictureName() => PlayerPrefs.GetString(pictureID, "");

    /// <summary>Encodes the picture as PNG and replaces the image file; false (old file kept) when it cannot be written.</summary>
    public static bool SaveTexture(Texture2D image)
    {
        byte[] png;
        try
        {
            png = image.EncodeToPNG();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Debug.LogError("Promotion image not stored: it cannot be encoded (" + e.Message + ")");
            return false;
        }
        return PersistentFiles.WriteAllBytes(promoImageName, png);
    }

    public static void EraseData()
    {
        if (PersistentFiles.Exists(promoImageName)) PersistentFiles.Delete(promoImageName);
    }

    public static string GetURL() => PlayerPrefs.GetString(gameUrlID, "");

    public static bool IsTextureDownloaded() => PersistentFiles.Exists(promoImageName);

    /// <summary>The stored picture as a texture (32-bit colour with alpha), or null when there is none or it cannot be read.</summary>
    public static Texture2D? LoadTexture()
    {
        if (!IsTextureDownloaded()) return null;
        var bytes = PersistentFiles.ReadAllBytes(promoImageName);
        if (bytes == null) return null;
        var texture = new Texture2D(1, 1) { name = promoImageName };
        return texture.LoadImage(bytes) ? texture : null;
    }

    /// <summary>A sprite covering the whole stored picture, or null when there is none.</summary>
    public static Sprite? LoadSprite()
    {
        var texture = LoadTexture();
        return texture == null ? null : Sprite.Create(texture, promoImageName);
    }
}
