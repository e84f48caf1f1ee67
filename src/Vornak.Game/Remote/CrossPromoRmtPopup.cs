using Vornak.Game.Audio;

namespace Vornak.Game.Remote;

/// <summary>
/// The promotion popup: each time it becomes active it shows the stored promotion picture with the
/// remote title; tapping it opens the promoted game's link. Without a stored picture it keeps what
/// its scene gave it.
/// </summary>
public sealed class CrossPromoRmtPopup : Behaviour
{
    public Text? uiNameText;
    public Image? promoImage;

    protected override void OnEnable() => CrossPromoPopup.Refresh(uiNameText, promoImage, SaveLoadValues.IsTextureDownloaded, SaveLoadValues.LoadSprite);

    public void OpenCrossPromoGameUrl() => CrossPromoPopup.OpenPromotedGame();

    /// <summary>Closes the popup (its close button).</summary>
    public void Close()
    {
        SoundController.Sound?.Click();
        gameObject.SetActive(false);
    }
}
