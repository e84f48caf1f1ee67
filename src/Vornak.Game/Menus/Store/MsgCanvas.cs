using Vornak.Game.Profile;
using Vornak.Game.Ads;
using Vornak.Game.Audio;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus.Store;

/// <summary>The store's message popup: not enough coins ("PopUpType" 2) or coins received (1).</summary>
public class MsgCanvas : Behaviour
{
    public Text? msgHeading, msgDescription;
    public GameObject? MsgPopup;
    /// <summary>Offers the video the "need more coins" text speaks of; hidden for other messages.</summary>
    public GameObject? videoButton;
    /// <summary>OK, moved to the middle when it stands alone.</summary>
    public RectTransform? okButton;

    protected override void Start()
    {
        var type = Prefs.Values.PopUpType;
        bool offerVideo = type.Value == Prefs.PopUpNeedMoreCoins;
        if (videoButton) videoButton!.SetActive(offerVideo);
        if (!offerVideo && okButton != null) okButton.anchoredPosition = new Vector2(0f, okButton.anchoredPosition.Y);
        if (!type.IsStored) return;
        switch (type.Value)
        {
            case Prefs.PopUpCoinsRewarded: Show("TXT.STORE.CONGRATS", "TXT.STORE.REWARDTEXT"); break;
            case Prefs.PopUpNeedMoreCoins: Show("TXT.INFO", "TXT.NEEDMORECOINS"); break;
        }
    }

    void Show(string heading, string description)
    {
        if (msgDescription) msgDescription!.text = LocalizationManager.GetTranslation(description);
        if (msgHeading) msgHeading!.text = LocalizationManager.GetTranslation(heading).ToUpperInvariant();
    }

    /// <summary>Closes the message and starts the store's coin video at once.</summary>
    public void WatchVideo()
    {
        OkPressed();
        if (AdverManager.instance is { } ads && ads) ads.ShowRewardVideoStore();
    }

    public void OkPressed()
    {
        SoundController.Sound?.Click();
        if (MsgPopup)
        {
            MsgPopup!.SetActive(false);
            Destroy(MsgPopup, 1f);
        }
        if (AdverManager.instance is { } ads && ads) ads.isRewarding = false;
    }
}
