using Vornak.Game.Ui;
using Vornak.Kits.Localization;
using Vornak.Kits.Share;

namespace Vornak.Game.Rating;

/// <summary>
/// The game's look of the desktop share sheet: the text to share on the card every popup of the
/// game sits on, with COPY (to the clipboard) and CLOSE. Its link wraps between the parts of the
/// address. One at a time; a new share replaces the text of an open one.
/// </summary>
public sealed class ShareCard : IShareView
{
    public const string CopyButton = "CopyBtn";
    public const string CloseButton = "CloseBtn";

    GameObject? open;
    Text? body;
    Text? status;

    public void Open(string text, ShareSheet sheet)
    {
        if (!open || body == null) Build(sheet);
        body!.text = text;
        status!.text = "";
    }

    void Build(ShareSheet sheet)
    {
        var canvas = MenuStyle.Canvas(ShareDialog.RootName, 80);
        open = canvas.gameObject;
        EngineObject.DontDestroyOnLoad(open);
        MenuStyle.Dim(canvas.transform);
        var card = PopupCard.Card(canvas.transform, "Card", new Vector2(660f, 420f));
        MenuStyle.Term("Title", card.transform, "TXT.SHARE.TITLE", 38, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(580f, 52f),
            MenuStyle.Accent, bold: true, upper: true);
        var box = MenuStyle.Panel("TextBox", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(600f, 176f),
            new Color(0.05f, 0.06f, 0.08f, 0.8f));
        body = MenuStyle.Label("Body", box.transform, "", 22, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(568f, 156f), MenuStyle.Paper,
            align: TextAnchor.UpperLeft);
        status = MenuStyle.Label("Status", card.transform, "", 20, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(580f, 30f), MenuStyle.Good);
        MenuStyle.Button(CopyButton, card.transform, "TXT.SHARE.COPY", new Vector2(0.5f, 1f), new Vector2(-130f, -28f), new Vector2(220f, 68f), () =>
        {
            if (body != null && status != null)
                status.text = LocalizationManager.Translate(sheet.Copy(body.text) ? "TXT.SHARE.COPIED" : "TXT.SHARE.COPYFAILED");
        }, fontSize: 26);
        var close = MenuStyle.Button(CloseButton, card.transform, "TXT.CLOSE", new Vector2(0.5f, 1f), new Vector2(130f, -28f), new Vector2(220f, 68f), Close,
            MenuStyle.Kind.Secondary, fontSize: 26);
        open.AddComponent<FocusOnOpen>().safe = close;
    }

    public void Close()
    {
        if (open) EngineObject.Destroy(open);
        open = null;
        body = null;
        status = null;
    }
}
