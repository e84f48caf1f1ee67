/*
 * Builds and closes the notice shown when no video is available. The manager's Create stores the
 * template in noConnectionCanvas, and OpenNoConnectionCanvas instantiates it, so a closed copy can
 * be destroyed without affecting the next opening.
 */
using Vornak.Game.Audio;
using Vornak.Kits.Localization;

namespace Vornak.Game.Ads;

/// <summary>Tells the player that no video could be shown; closes on its button.</summary>
public sealed class NoConnectionPopup : Behaviour
{
    public const string RootName = "NoConnectionPopup";
    public const string CloseButtonName = "NoConnectionOkButton";

    public void Close()
    {
        // Without a sound controller the click is skipped and the popup still closes.
        SoundController.Sound?.Click();
        gameObject.SetActive(false);
        // The popup vanishes at once through SetActive, while the object itself is destroyed a
        // second later.
        Destroy(gameObject, 1f);
    }

    /// <summary>The popup's template; each opening makes a fresh copy.</summary>
    public static Template Template() => new(RootName, parent =>
    {
        var canvas = UiFactory.Canvas(RootName, 950);
        var go = canvas.gameObject;
        if (parent != null) go.transform.SetParent(parent, false);
        var popup = go.AddComponent<NoConnectionPopup>();
        UiFactory.Panel("Dim", go.transform, new Color(0f, 0f, 0f, 0.55f));
        var panel = UiFactory.Image("Panel", go.transform, new Color(0.97f, 0.97f, 0.98f), new Vector2(620f, 320f));
        // The texts are looked up when the template's delegate runs, not when Template() is
        // called.
        var title = UiFactory.Label("Title", panel.transform, LocalizationManager.GetTranslation("TXT.NOVIDEO.TITLE").ToUpperInvariant(), 32, new Vector2(580f, 50f));
        title.fontStyle = FontStyle.Bold;
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(580f, 50f));
        var text = UiFactory.Label("Message", panel.transform, LocalizationManager.GetTranslation("TXT.NOVIDEO.TEXT"), 22, new Vector2(560f, 110f));
        UiFactory.Place(text.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(560f, 110f));
        // Close is bound to the component added just above, so the button closes its own popup.
        var ok = UiFactory.Button(CloseButtonName, panel.transform, LocalizationManager.GetTranslation("TXT.OK").ToUpperInvariant(), new Vector2(200f, 64f), popup.Close, 26);
        UiFactory.Place(ok.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(200f, 64f));
        go.AddComponent<FocusOnOpen>().safe = ok;
        return go;
    });
}
