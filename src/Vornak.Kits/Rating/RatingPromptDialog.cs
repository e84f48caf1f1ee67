/*
 * Builds a fresh canvas on each Show call and turns one button press into one callback.
 * RatingPrompt passes its settings and its Chosen method; texts go through Words, and the buttons
 * end in the local Choose function, which removes the canvas and reports. The instance keeps no
 * state, so having one prompt at a time rests on the caller's IsShowing flag.
 */
using Vornak.Kits.Localization;

namespace Vornak.Kits.Rating;

/// <summary>The rating prompt drawn over the game: title, message and the rate, later and never buttons.</summary>
public sealed class RatingPromptDialog : IRatingPromptView
{
    public const string RootName = "RatingPrompt";

    /// <summary>A term's translation with the product's name filled in; any other text as it is.</summary>
    static string Words(string termOrText) =>
        LocalizationManager.TryGetTranslation(termOrText, out var t)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, t, Application.productName)
            : termOrText;

    public void Show(RatingPromptSettings settings, Action<RatingPromptChoice> chosen)
    {
        var canvas = UiFactory.Canvas(RootName, 85);
        var go = canvas.gameObject;
        // The canvas must outlive a scene change: RatingPrompt keeps IsShowing true until an
        // answer comes, so losing the buttons would block later prompts.
        EngineObject.DontDestroyOnLoad(go);
        var root = canvas.transform;
        UiFactory.Panel("Dim", root, new Color(0f, 0f, 0f, 0.55f));
        var panel = UiFactory.Image("Panel", root, new Color(0.97f, 0.97f, 0.98f), new Vector2(640f, 360f));
        var title = UiFactory.Label("Title", panel.transform, Words(settings.Title), 32, new Vector2(600f, 54f));
        title.fontStyle = FontStyle.Bold;
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(600f, 54f));
        var message = UiFactory.Label("Message", panel.transform, Words(settings.Message), 24, new Vector2(580f, 130f));
        UiFactory.Place(message.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(580f, 130f));

        bool done = false;
        void Choose(RatingPromptChoice choice)
        {
            // Presses after the first are dropped, so chosen runs at most once.
            if (done) return;
            done = true;
            EngineObject.Destroy(go);
            chosen(choice);
        }

        // Offsets 200 apart with buttons 180 wide leave gaps of 20.
        var buttons = new (string name, string caption, RatingPromptChoice choice, float x)[]
        {
            ("RateBtn", settings.RateText, RatingPromptChoice.Rate, -200f),
            ("LaterBtn", settings.LaterText, RatingPromptChoice.Later, 0f),
            ("NeverBtn", settings.NeverText, RatingPromptChoice.Never, 200f),
        };
        foreach (var (name, caption, choice, x) in buttons)
        {
            // Each pass has its own choice variable, so every button reports its own answer.
            // Upper-casing follows Words, so a product name filled into a caption is upper-cased
            // too.
            var b = UiFactory.Button(name, panel.transform, Words(caption).ToUpperInvariant(), new Vector2(180f, 60f), () => Choose(choice), 22);
            UiFactory.Place(b.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(x, -22f), new Vector2(180f, 60f));
            UiFactory.FitCaption(b.GetComponentInChildren<Text>(true)!, b.GetComponent<RectTransform>()!);
            if (choice == RatingPromptChoice.Rate) ((Image)b.targetGraphic!).color = new Color(0.3f, 0.75f, 0.35f);
        }
    }
}
