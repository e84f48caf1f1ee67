/*
 * Builds the consent popup in code and routes its buttons. The manager's Create calls Build for a
 * new manager and keeps the hidden result. The link buttons call this component, which opens the
 * addresses held in its fields, while the two answers go to the manager, which stores 1 or 0,
 * hides the popup and starts the consent step. An answer only deactivates the popup, so the same
 * object can be shown again.
 */
using Vornak.Kits.Localization;

namespace Vornak.Game.Ads;

/// <summary>
/// The consent popup: which services handle the player's data, a link to each one's privacy page
/// (addresses are settings "ads.privacy.*") and the two answers, which the ad manager handles.
/// </summary>
public sealed class GDPRPopup : Behaviour
{
    public const string RootName = "GDPRPopup";

    public string analyticsPrivacyUrl = Link("ads.privacy.analytics");
    public string placementAdsPrivacyUrl = Link("ads.privacy.placement");
    public string primaryAdsPrivacyUrl = Link("ads.privacy.primary");
    public string gPlayPrivacyUrl = Link("ads.privacy.googlePlay");
    public string QuellmarkPrivacyUrl = Link("ads.privacy.publisher");

    /// <summary>
    /// Called from the field initializers, so the addresses are in place before Build binds the
    /// link buttons; a key without a setting gives an empty text instead of null.
    /// </summary>
    static string Link(string key) => BuildSettings.Current.GetString(key, "");

    public void OpenAnalyticsPrivacy() => Application.OpenURL(analyticsPrivacyUrl);

    public void OpenPlacementAdsPrivacy() => Application.OpenURL(placementAdsPrivacyUrl);

    public void OpenPrimaryAdsPrivacy() => Application.OpenURL(primaryAdsPrivacyUrl);

    public void OpenGPlayPrivacy() => Application.OpenURL(gPlayPrivacyUrl);

    public void OpenQuellmarkPrivacy() => Application.OpenURL(QuellmarkPrivacyUrl);

    /// <summary>Builds the popup, hidden, under <paramref name="parent"/>, its answers bound to <paramref name="manager"/>.</summary>
    public static GameObject Build(Transform? parent, AdverManager manager)
    {
        var canvas = UiFactory.Canvas(RootName, 900);
        var go = canvas.gameObject;
        // Create passes the manager's own transform, so the popup lives and dies with the
        // manager's object; false keeps the canvas's local placement under that parent.
        if (parent != null) go.transform.SetParent(parent, false);
        var popup = go.AddComponent<GDPRPopup>();
        UiFactory.Panel("Dim", go.transform, new Color(0f, 0f, 0f, 0.6f));
        var panel = UiFactory.Image("Panel", go.transform, new Color(0.97f, 0.97f, 0.98f), new Vector2(860f, 600f));
        var title = UiFactory.Label("Title", panel.transform, LocalizationManager.GetTranslation("TXT.CONSENT.TITLE").ToUpperInvariant(), 34, new Vector2(800f, 50f));
        title.fontStyle = FontStyle.Bold;
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(800f, 50f));
        var body = UiFactory.Label("Body", panel.transform,
            LocalizationManager.GetTranslation("TXT.CONSENT.TEXT"), 21, new Vector2(780f, 110f));
        UiFactory.Place(body.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(780f, 110f));
        // Each entry is an object name, a translation key and a handler, in their order across the
        // panel. The handlers read their address field on the click, so an address changed after
        // Build still takes effect.
        var links = new (string name, string caption, Action open)[]
        {
            ("AnalyticsPrivacyButton", "TXT.CONSENT.ANALYTICS", popup.OpenAnalyticsPrivacy),
            ("PlacementAdsPrivacyButton", "TXT.CONSENT.VIDEOADS", popup.OpenPlacementAdsPrivacy),
            ("PrimaryAdsPrivacyButton", "TXT.CONSENT.BANNERADS", popup.OpenPrimaryAdsPrivacy),
            ("GPlayPrivacyButton", "TXT.CONSENT.STORE", popup.OpenGPlayPrivacy),
            ("PublisherPrivacyButton", "TXT.CONSENT.POLICY", popup.OpenQuellmarkPrivacy),
        };
        for (int i = 0; i < links.Length; i++)
        {
            var (name, caption, open) = links[i];
            var b = UiFactory.Button(name, panel.transform, LocalizationManager.GetTranslation(caption), new Vector2(150f, 50f), open, 20);
            // The anchors run 0.1, 0.3, 0.5, 0.7, 0.9 for i = 0 to 4. On the 860-wide panel that
            // puts them 172 apart, which leaves 22 between buttons 150 wide; a sixth entry would
            // get 1.1, beyond the panel's edge.
            UiFactory.Place(b.GetComponent<RectTransform>()!, new Vector2(0.1f + 0.2f * i, 0f), new Vector2(0f, 290f), new Vector2(150f, 50f));
            b.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0f);
            UiFactory.FitCaption(b.GetComponentInChildren<Text>(true)!, b.GetComponent<RectTransform>()!);
        }
        var yes = UiFactory.Button("ConsentYesButton", panel.transform, LocalizationManager.GetTranslation("TXT.CONSENT.YES").ToUpperInvariant(), new Vector2(260f, 70f), manager.YesButtonPressed, 24);
        UiFactory.Place(yes.GetComponent<RectTransform>()!, new Vector2(0.7f, 1f), new Vector2(0f, -70f), new Vector2(260f, 70f));
        // Centred on their anchors, so the two answers stand apart.
        yes.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        var no = UiFactory.Button("ConsentNoButton", panel.transform, LocalizationManager.GetTranslation("TXT.NOTHANKS").ToUpperInvariant(), new Vector2(260f, 70f), manager.NoButtonPressed, 24);
        UiFactory.Place(no.GetComponent<RectTransform>()!, new Vector2(0.3f, 1f), new Vector2(0f, -70f), new Vector2(260f, 70f));
        no.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        // The refusal, not the consent, is named as the safe choice.
        go.AddComponent<FocusOnOpen>().safe = no;
        go.SetActive(false);
        return go;
    }
}
