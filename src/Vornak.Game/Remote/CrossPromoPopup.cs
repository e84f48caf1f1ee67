using Vornak.Kits.AppServices;

namespace Vornak.Game.Remote;

/// <summary>
/// What the two promotion popups share: filling in the picture and title, opening the promoted
/// game, and the popup canvas itself (a dimmed screen, the title, the picture as one big button and
/// a close button). The popup is built inactive; whoever shows it activates it.
/// </summary>
public static class CrossPromoPopup
{
    public const string RootName = "CrossPromoPopup";

    internal static void Refresh(Text? title, Image? picture, Func<bool> stored, Func<Sprite?> load)
    {
        if (!stored()) return;
        var sprite = load();
        if (sprite == null) return;
        if (picture) picture!.sprite = sprite;
        if (title) title!.text = RemoteConfigService.DefaultInstance.GetValue("otherGameTitleText").StringValue;
    }

    internal static void OpenPromotedGame()
    {
        Debug.Log("SM_CPRmt_Click");
        AppAnalytics.LogEvent("SM_CPRmt_Click");
        var manager = CrossRemoteManager.instance;
        var link = manager ? manager!.promotedNewGameLink : "";
        if (string.IsNullOrEmpty(link))
        {
            Debug.LogWarning("Cross promotion: no link to open");
            return;
        }
        Application.OpenURL(link);
    }

    /// <summary>Builds the popup (inactive) with <see cref="CrossPromoRmtPopup"/>, or its twin when <paramref name="twin"/> is set.</summary>
    public static GameObject Build(Transform? parent = null, bool twin = false)
    {
        var canvas = UiFactory.Canvas(RootName, 70);
        var go = canvas.gameObject;
        if (parent != null) go.transform.SetParent(parent, false);
        go.SetActive(false);
        var root = canvas.transform;
        UiFactory.Panel("Dim", root, new Color(0f, 0f, 0f, 0.65f));
        var frame = UiFactory.Image("Frame", root, new Color(0.12f, 0.13f, 0.16f, 0.98f), new Vector2(760f, 520f));
        var title = UiFactory.Label("Title", frame.transform, RemoteDefaults.DefaultTitle, 38, new Vector2(700f, 60f));
        title.color = new Color(1f, 0.82f, 0.25f);
        title.fontStyle = FontStyle.Bold;
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(700f, 60f));

        var picture = UiFactory.Image("PromoImage", frame.transform, Color.white, new Vector2(680f, 383f));
        picture.preserveAspect = true;
        UiFactory.Place(picture.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(680f, 383f));
        var open = picture.gameObject.AddComponent<Button>();
        open.targetGraphic = picture;

        var close = UiFactory.Button("CloseBtn", frame.transform, "X", new Vector2(56f, 56f), fontSize: 30);
        UiFactory.Place(close.GetComponent<RectTransform>()!, new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(56f, 56f));

        if (twin)
        {
            var popup = go.AddComponent<RemotePopupCP>();
            popup.uiNameText = title;
            popup.promoImage = picture;
            open.onClick.AddListener(popup.OpenCrossPromoGameUrl);
            close.onClick.AddListener(popup.Close);
        }
        else
        {
            var popup = go.AddComponent<CrossPromoRmtPopup>();
            popup.uiNameText = title;
            popup.promoImage = picture;
            open.onClick.AddListener(popup.OpenCrossPromoGameUrl);
            close.onClick.AddListener(popup.Close);
        }
        return go;
    }
}
