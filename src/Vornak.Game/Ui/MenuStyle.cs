using Vornak.Game.Audio;
using Vornak.Kits.Localization;

namespace Vornak.Game.Ui;

/// <summary>
/// The menus' look: a dark steel frame with a hot orange accent, big rounded buttons with bold
/// captions, and the small pictures (coin, lock, arrows, check mark) drawn from the rounded and
/// round sprites. Every helper here names its objects, so input scripts and tests can press them.
/// </summary>
public static class MenuStyle
{
    public static readonly Color Accent = new(1f, 0.55f, 0.1f);
    public static readonly Color AccentDark = new(0.78f, 0.35f, 0.04f);
    public static readonly Color Steel = new(0.16f, 0.19f, 0.23f, 0.985f);
    public static readonly Color SteelLight = new(0.27f, 0.31f, 0.37f);
    public static readonly Color Ink = new(0.07f, 0.08f, 0.1f);
    public static readonly Color Paper = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Muted = new(0.7f, 0.74f, 0.8f);
    public static readonly Color Gold = new(1f, 0.8f, 0.15f);
    public static readonly Color GoldDark = new(0.85f, 0.55f, 0.05f);
    public static readonly Color Good = new(0.2f, 0.75f, 0.35f);

    public enum Kind { Primary, Secondary, Quiet }

    /// <summary>A root canvas of the menu scene.</summary>
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var c = UiFactory.Canvas(name, sortingOrder);
        if (parent != null) c.transform.SetParent(parent, false);
        return c;
    }

    /// <summary>A rounded panel placed at an anchor of its parent.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var img = UiFactory.RoundedImage(name, parent, color, size);
        UiFactory.Place(img.rectTransform, anchor, offset, size);
        return img;
    }

    /// <summary>A text showing a term in the current language, re-read when the language changes.</summary>
    public static Text Term(string name, Transform parent, string term, int size, Vector2 anchor, Vector2 offset, Vector2 box,
        Color color, bool bold = false, bool upper = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Label(name, parent, "", size, anchor, offset, box, color, bold, align);
        ShrinkToFit(t);
        Localize.On(t, term, upper);
        return t;
    }

    public static Text Label(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 offset, Vector2 box,
        Color color, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = UiFactory.Label(name, parent, text, size, box, align);
        UiFactory.Place(t.rectTransform, anchor, offset, box);
        t.color = color;
        if (bold) t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>
    /// A big rounded button with a translated caption. <paramref name="clicks"/> adds the click sound for
    /// actions that do not play it themselves.
    /// </summary>
    public static Button Button(string name, Transform parent, string term, Vector2 anchor, Vector2 offset, Vector2 size,
        Action? onClick, Kind kind = Kind.Primary, bool clicks = true, int fontSize = 30)
    {
        var b = UiFactory.Button(name, parent, "", size, null, fontSize);
        UiFactory.Place(b.rectTransform, anchor, offset, size);
        Dress(b, kind);
        var caption = b.GetComponentInChildren<Text>(true)!;
        caption.fontStyle = FontStyle.Bold;
        caption.color = kind == Kind.Primary ? Ink : Paper;
        UiFactory.FitCaption(caption, b.rectTransform);
        if (term.Length > 0) Localize.On(caption, term, upperCase: true);
        Wire(b, onClick, clicks);
        return b;
    }

    /// <summary>Translations run longer in some languages: such a text shrinks (to half its size at most) rather than spill.</summary>
    public static void ShrinkToFit(Text t)
    {
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = t.fontSize;
        t.resizeTextMinSize = Math.Max(10, t.fontSize / 2);
    }

    /// <summary>A round icon button (arrows, close, plus) with a short symbol caption.</summary>
    public static Button RoundButton(string name, Transform parent, string symbol, Vector2 anchor, Vector2 offset, float size,
        Action? onClick, Kind kind = Kind.Secondary, bool clicks = true)
    {
        var img = UiFactory.Image(name, parent, Color.white, new Vector2(size, size), UiSprites.Circle);
        UiFactory.Place(img.rectTransform, anchor, offset, new Vector2(size, size));
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        Dress(b, kind);
        var t = UiFactory.Label("Text", img.transform, symbol, (int)(size * 0.55f), Vector2.Zero);
        t.rectTransform.Stretch();
        t.fontStyle = FontStyle.Bold;
        t.color = kind == Kind.Primary ? Ink : Paper;
        Wire(b, onClick, clicks);
        return b;
    }

    static void Dress(Button b, Kind kind)
    {
        var img = (Image)b.targetGraphic!;
        img.color = kind switch
        {
            Kind.Primary => Accent,
            Kind.Secondary => SteelLight,
            _ => new Color(1f, 1f, 1f, 0.12f),
        };
        b.pressedColor = new Color(0.75f, 0.75f, 0.75f);
        if (kind == Kind.Primary)
        {
            var shade = b.gameObject.AddComponent<Shadow>();
            shade.effectColor = new Color(0f, 0f, 0f, 0.45f);
            shade.effectDistance = new Vector2(0f, 5f);
        }
    }

    static void Wire(Button b, Action? onClick, bool clicks)
    {
        if (clicks) b.onClick.AddListener(() => SoundController.Sound?.Click());
        if (onClick != null) b.onClick.AddListener(onClick);
    }

    /// <summary>A gold coin: a rim, a face and a stamped "$".</summary>
    public static Image Coin(string name, Transform parent, Vector2 anchor, Vector2 offset, float size)
    {
        var rim = UiFactory.Image(name, parent, GoldDark, new Vector2(size, size), UiSprites.Circle);
        UiFactory.Place(rim.rectTransform, anchor, offset, new Vector2(size, size));
        rim.raycastTarget = false;
        var face = UiFactory.Image("Face", rim.transform, Gold, new Vector2(size * 0.78f, size * 0.78f), UiSprites.Circle);
        face.raycastTarget = false;
        var mark = UiFactory.Label("Mark", face.transform, "$", (int)(size * 0.5f), Vector2.Zero);
        mark.rectTransform.Stretch();
        mark.fontStyle = FontStyle.Bold;
        mark.color = GoldDark;
        return rim;
    }

    /// <summary>A padlock: a shackle ring over a rounded body.</summary>
    public static Image Lock(string name, Transform parent, float size)
    {
        var root = UiFactory.Image(name, parent, Color.clear, new Vector2(size, size));
        root.raycastTarget = false;
        var ring = UiFactory.Image("Shackle", root.transform, new Color(0.35f, 0.37f, 0.4f), new Vector2(size * 0.56f, size * 0.56f), UiSprites.Circle);
        UiFactory.Place(ring.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, size * 0.02f), new Vector2(size * 0.56f, size * 0.56f));
        ring.raycastTarget = false;
        var hole = UiFactory.Image("Hole", ring.transform, Color.white, new Vector2(size * 0.32f, size * 0.32f), UiSprites.Circle);
        hole.raycastTarget = false;
        hole.color = new Color(0.78f, 0.79f, 0.8f);
        var body = UiFactory.RoundedImage("Body", root.transform, new Color(0.35f, 0.37f, 0.4f), new Vector2(size * 0.8f, size * 0.55f));
        UiFactory.Place(body.rectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size * 0.8f, size * 0.55f));
        body.raycastTarget = false;
        var key = UiFactory.Image("Keyhole", body.transform, new Color(0.15f, 0.15f, 0.17f), new Vector2(size * 0.14f, size * 0.2f), UiSprites.Circle);
        key.raycastTarget = false;
        return root;
    }

    /// <summary>A check mark drawn as two turned bars.</summary>
    /// <summary>
    /// Keeps a button's caption off a mark placed at one end of it (a check, an icon): the caption's
    /// box stops short of the mark, and the caption shrinks if it must.
    /// </summary>
    public static void KeepCaptionOff(Button button, RectTransform mark)
    {
        var caption = button.GetComponentInChildren<Text>(true);
        if (caption == null) return;
        float width = button.rectTransform.rect.width;
        float left = mark.anchorMin.X * width + mark.anchoredPosition.X - mark.pivot.X * mark.sizeDelta.X;
        float right = left + mark.sizeDelta.X;
        var box = caption.rectTransform;
        if (left + right < width) box.offsetMin = new Vector2(MathF.Max(box.offsetMin.X, right + 4f), box.offsetMin.Y);
        else box.offsetMax = new Vector2(MathF.Min(box.offsetMax.X, left - width - 4f), box.offsetMax.Y);
    }

    public static Image Check(string name, Transform parent, float size, Color color)
    {
        var root = UiFactory.Image(name, parent, Color.clear, new Vector2(size, size));
        root.raycastTarget = false;
        var shortBar = UiFactory.Image("Short", root.transform, color, new Vector2(size * 0.42f, size * 0.16f));
        UiFactory.Place(shortBar.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(-size * 0.2f, size * 0.08f), new Vector2(size * 0.42f, size * 0.16f));
        shortBar.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        shortBar.transform.localRotation = Quat.Euler(0f, 0f, -45f);
        shortBar.raycastTarget = false;
        var longBar = UiFactory.Image("Long", root.transform, color, new Vector2(size * 0.8f, size * 0.16f));
        UiFactory.Place(longBar.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(size * 0.1f, -size * 0.05f), new Vector2(size * 0.8f, size * 0.16f));
        longBar.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        longBar.transform.localRotation = Quat.Euler(0f, 0f, 50f);
        longBar.raycastTarget = false;
        return root;
    }

    /// <summary>A full-screen darkening layer that also catches presses meant for what lies under a popup.</summary>
    public static Image Dim(Transform parent, float alpha = 0.7f) => UiFactory.Panel("Dim", parent, new Color(0f, 0f, 0f, alpha));
}
