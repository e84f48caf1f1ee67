/*
 * Each time the popup is enabled it hands its label and image, with the store's existence check
 * and sprite loader, to CrossPromoPopup.Refresh.
 */
using Vornak.Game.Audio;

namespace Vornak.Game.Remote;

/// <summary>The twin of <see cref="CrossPromoRmtPopup"/> that reads the stored picture through <see cref="SaveLoadValuesCP"/>.</summary>
public sealed class RemotePopupCP : Behaviour
{
    public Text? uiNameText;
    public Image? promoImage;

    /// <summary>
    /// Added to this object when missing, so the popup needs no store placed on it beforehand.
    /// </summary>
    SaveLoadValuesCP Store => GetComponent<SaveLoadValuesCP>() ?? gameObject.AddComponent<SaveLoadValuesCP>();

    protected override void OnEnable()
    {
        var store = Store;
        CrossPromoPopup.Refresh(uiNameText, promoImage, store.IsTextureDownloaded, store.LoadSprite);
    }

    public void OpenCrossPromoGameUrl() => CrossPromoPopup.OpenPromotedGame();

    public void Close()
    {
        SoundController.Sound?.Click();
        gameObject.SetActive(false);
    }
}
