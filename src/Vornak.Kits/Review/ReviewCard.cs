/*
 * Collects a star count in local variables that the button handlers of one Show call share, then
 * hands it back through a single callback. A star press stores the number, recolours the row and
 * enables the submit button; submit and not-now both leave through the local Close function, which
 * removes the canvas before reporting. ReviewService.Launch supplies the callback, stores a count
 * from 1 to 5 and then completes the review operation.
 */
using Vornak.Kits.Localization;

namespace Vornak.Kits.Review;

/// <summary>
/// The review card drawn over the game: "How many stars?" with five star buttons, "SUBMIT" once a
/// number is chosen, and "NOT NOW".
/// </summary>
public sealed class ReviewCard : IReviewCard
{
    public const string RootName = "ReviewCard";

    static readonly Color Off = new(0.82f, 0.82f, 0.85f);
    static readonly Color On = new(1f, 0.78f, 0.2f);

    public void Show(Action<int?> closed)
    {
        var canvas = UiFactory.Canvas(RootName, 90);
        var go = canvas.gameObject;
        // Kept across scene loads because a routine waiting on the review operation goes on only
        // after closed has run.
        EngineObject.DontDestroyOnLoad(go);
        var root = canvas.transform;
        UiFactory.Panel("Dim", root, new Color(0f, 0f, 0f, 0.5f));
        var panel = UiFactory.Image("Panel", root, Color.white, new Vector2(560f, 320f));
        var title = UiFactory.Label("Title", panel.transform, LocalizationManager.Format("TXT.REVIEW.TITLE", Application.productName), 32, new Vector2(520f, 50f));
        title.fontStyle = FontStyle.Bold;
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(520f, 50f));
        var hint = UiFactory.Label("Hint", panel.transform, LocalizationManager.Translate("TXT.REVIEW.HINT"), 24, new Vector2(520f, 36f));
        UiFactory.Place(hint.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(520f, 36f));

        // Zero stands for no star pressed yet; pressing another star overwrites the number, up or
        // down.
        int chosen = 0;
        bool done = false;
        var stars = new Image[5];
        // Declared before the loop because the star handlers capture it, though the button itself
        // is made after the stars.
        Button? submit = null;
        for (int i = 0; i < 5; i++)
        {
            // A copy per pass is needed: the handlers would all share i, which is 5 once the loop
            // ends.
            int value = i + 1;
            var star = UiFactory.Button("Star" + value, panel.transform, value.ToString(), new Vector2(76f, 76f), null, 30);
            UiFactory.Place(star.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 90f, 10f), new Vector2(76f, 76f));
            stars[i] = (Image)star.targetGraphic!;
            stars[i].color = Off;
            star.onClick.AddListener(() =>
            {
                chosen = value;
                // Pressing star 3 lights indexes 0 to 2 and turns 3 and 4 off, so a lower second
                // choice also dims the row.
                for (int k = 0; k < stars.Length; k++) stars[k].color = k < value ? On : Off;
                if (submit != null) submit.interactable = true;
            });
        }

        void Close(int? result)
        {
            // Submit and not-now share this guard, so the caller gets one result: the number, or
            // null for not-now.
            if (done) return;
            done = true;
            EngineObject.Destroy(go);
            closed(result);
        }

        submit = UiFactory.Button("SubmitBtn", panel.transform, LocalizationManager.Translate("TXT.REVIEW.SUBMIT").ToUpperInvariant(), new Vector2(200f, 60f), () => { if (chosen > 0) Close(chosen); }, 24);
        submit.interactable = false;
        UiFactory.Place(submit.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(-115f, -20f), new Vector2(200f, 60f));
        var later = UiFactory.Button("NotNowBtn", panel.transform, LocalizationManager.Translate("TXT.REVIEW.NOTNOW").ToUpperInvariant(), new Vector2(200f, 60f), () => Close(null), 24);
        UiFactory.Place(later.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(115f, -20f), new Vector2(200f, 60f));
        go.AddComponent<FocusOnOpen>().safe = later;
    }
}
