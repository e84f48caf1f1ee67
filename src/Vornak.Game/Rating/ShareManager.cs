/*
 * Composes the share text at the press and opens the share sheet about a second later from a
 * coroutine. The two steps are joined by ShareMessage, which the coroutine reads only after its
 * wait.
 */
using System.Collections;
using Vornak.Game.Audio;
using Vornak.Game.Profile;
using Vornak.Kits.AppServices;
using Vornak.Kits.Share;
using Vornak.Kits.Localization;

namespace Vornak.Game.Rating;

/// <summary>Lets the player recommend the game: a short text with a download link, handed to the share sheet.</summary>
public sealed class ShareManager : Behaviour
{
    /// <summary>The message composed by the last share.</summary>
    public string ShareMessage = "";

    public void ShareGame()
    {
        SoundController.Sound?.Click();
        var config = RemoteConfigService.DefaultInstance;
        // With the remote flag set, the remote link replaces the store's and the text carries a
        // fixed name instead of the product name.
        if (config.GetValue("hasCustomShareLink").BooleanValue)
        {
            ShareMessage = LocalizationManager.Format("TXT.SHARE.MESSAGE", "Vornak", config.GetValue("customShareGameLink").StringValue);
        }
        else
        {
            var store = StoreConfigSelector.instance;
            var link = store ? store!.GetShareAppUrl() : "";
            if (link.Length == 0) Debug.LogWarning("ShareGame: no store configuration, the message goes without a link");
            ShareMessage = LocalizationManager.Format("TXT.SHARE.MESSAGE", Application.productName, link);
        }
        Debug.Log("ShareGameMethod");
        Debug.Log(LoggedAddress.InText(ShareMessage));
        StartCoroutine(TakeSSAndShare());
        Debug.Log("SM_ShareGame_Pressed");
        // Counts presses, not finished shares: it runs while the coroutine is still waiting.
        AppAnalytics.LogEvent("SM_ShareGame_Pressed");
    }

    IEnumerator TakeSSAndShare()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(1f);
        // In the editor no sheet opens, so the composed text shows up only in the log.
        if (!Application.isEditor) new NativeShare().SetText(ShareMessage).Share();
        Debug.Log("TakeSSAndShare");
    }
}
