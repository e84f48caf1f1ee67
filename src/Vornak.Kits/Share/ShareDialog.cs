/*
 * Keeps one dialog in three fields that are filled together by Build and cleared together by
 * Close. ShareSheet.Open cuts the text to its maximum length and calls Open here, which builds the
 * dialog only if none is standing and then writes the text. The copy button goes back to the
 * sheet, whose Copy reports success or failure, and the status label shows which.
 */
using Vornak.Kits.Localization;

namespace Vornak.Kits.Share;

/// <summary>
/// The desktop's share sheet: a dialog over the game showing the text, with "COPY" to put it on the
/// clipboard and "CLOSE". One at a time; a new share replaces the text of an open one.
/// </summary>
public sealed class ShareDialog : IShareView
{
    public const string RootName = "ShareDialog";

    GameObject? open;
    Text? body;
    Text? status;

    public void Open(string text, ShareSheet sheet)
    {
        // Build must run first when the dialog is missing, as it sets both labels that the next
        // lines write to.
        if (!open || body == null) Build(sheet);
        body!.text = text;
        // Clears the copy result of the previous text, which would otherwise seem to apply to the
        // new one.
        status!.text = "";
    }

    /// <summary>
    /// The copy button captures this sheet and uses it for as long as the dialog stands.
    /// </summary>
    void Build(ShareSheet sheet)
    {
        var canvas = UiFactory.Canvas(RootName, 80);
        open = canvas.gameObject;
        EngineObject.DontDestroyOnLoad(open);
        var root = canvas.transform;
        UiFactory.Panel("Dim", root, new Color(0f, 0f, 0f, 0.55f));
        var panel = UiFactory.Image("Panel", root, new Color(0.96f, 0.96f, 0.97f), new Vector2(640f, 400f));
        var title = UiFactory.Label("Title", panel.transform, LocalizationManager.Translate("TXT.SHARE.TITLE").ToUpperInvariant(), 34, new Vector2(600f, 50f));
        title.fontStyle = FontStyle.Bold;
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(600f, 50f));
        var box = UiFactory.Image("TextBox", panel.transform, Color.white, new Vector2(580f, 200f));
        UiFactory.Place(box.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), new Vector2(580f, 200f));
        body = UiFactory.Label("Body", box.transform, "", 22, Vector2.Zero, TextAnchor.UpperLeft);
        body.rectTransform.Stretch();
        // Set after Stretch so that the offsets inset the label: 14 at each side and 10 at top and
        // bottom leave 552 by 180 of the 580 by 200 box.
        body.rectTransform.offsetMin = new Vector2(14f, 10f);
        body.rectTransform.offsetMax = new Vector2(-14f, -10f);
        status = UiFactory.Label("Status", panel.transform, "", 20, new Vector2(580f, 30f));
        UiFactory.Place(status.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(580f, 30f));

        var copy = UiFactory.Button("CopyBtn", panel.transform, LocalizationManager.Translate("TXT.SHARE.COPY").ToUpperInvariant(), new Vector2(200f, 60f), () =>
        {
            // The text is read from the label at the press, not captured at build time, so a text
            // replaced by a later share is the one copied.
            if (body != null && status != null) status.text = LocalizationManager.Translate(sheet.Copy(body.text) ? "TXT.SHARE.COPIED" : "TXT.SHARE.COPYFAILED");
        }, 26);
        UiFactory.Place(copy.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(-120f, -22f), new Vector2(200f, 60f));
        var close = UiFactory.Button("CloseBtn", panel.transform, LocalizationManager.Translate("TXT.CLOSE").ToUpperInvariant(), new Vector2(200f, 60f), Close, 26);
        UiFactory.Place(close.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(120f, -22f), new Vector2(200f, 60f));
        open.AddComponent<FocusOnOpen>().safe = close;
    }

    public bool IsOpen => open;

    public void Close()
    {
        // Clearing the fields makes the next Open build a new dialog; a repeated Close finds open
        // null and destroys nothing.
        if (open) EngineObject.Destroy(open);
        open = null;
        body = null;
        status = null;
    }
}
