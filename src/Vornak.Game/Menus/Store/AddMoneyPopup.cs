/*
 * Handles the popup's two ways out: both hide the root object at once and destroy it a little
 * later, and the video path first asks the scene's ad manager for the store's reward video.
 */
using Vornak.Game.Ads;
using Vornak.Game.Audio;

namespace Vornak.Game.Menus.Store;

/// <summary>The add-money popup: watch a video for coins, or close. Its parent object is the popup.</summary>
public class AddMoneyPopup : Behaviour
{
    /// <summary>
    /// Falls back to this object itself when it has no parent.
    /// </summary>
    GameObject Root => transform.parent != null ? transform.parent.gameObject : gameObject;

    public void Close()
    {
        SoundController.Sound?.Click();
        var root = Root;
        root.SetActive(false);
        Destroy(root, 1f);
    }

    public void ShowRewardedVideo()
    {
        SoundController.Sound?.Click();
        var ads = GameObject.Find(AdverManager.ObjectName);
        var manager = ads ? ads!.GetComponent<AdverManager>() : null;
        if (manager != null) manager.ShowRewardVideoStore();
        else Debug.LogWarning("AddMoneyPopup: no ad manager in the scene");
        var root = Root;
        root.SetActive(false);
        Destroy(root, 2f);
    }
}
