namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// Builds the usual widgets with sensible looks, the way scenes assemble their screens: a canvas,
/// panels, labels, buttons with a caption, toggles, sliders and scroll views. Each new element is
/// centred in its parent at the given size; move it with <see cref="Place"/> or its RectTransform.
/// </summary>
public static class UiFactory
{
    public static readonly Color ButtonColor = new(0.95f, 0.95f, 0.95f);
    public static readonly Color TrackColor = new(0.75f, 0.75f, 0.75f);
    public static readonly Color FillColor = new(0.3f, 0.6f, 0.95f);
    public static readonly Color TextColor = new(0.12f, 0.12f, 0.12f);

    /// <summary>A root canvas scaled from 1280x720 to the window.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An empty element of the given size, centred in its parent.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = RectTransform.Of(go);
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An image that fills its parent.</summary>
    public static Image Panel(string name, Transform parent, Color color)
    {
        var img = Image(name, parent, color, Vector2.Zero);
        img.rectTransform.Stretch();
        return img;
    }

    public static Image Image(string name, Transform parent, Color color, Vector2 size, Sprite? sprite = null)
    {
        var rt = Element(name, parent, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Element(name, parent, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = TextColor;
        return t;
    }

    /// <summary>An image of the rounded sprite, sliced to fit its size.</summary>
    public static Image RoundedImage(string name, Transform parent, Color color, Vector2 size)
    {
        var img = Image(name, parent, color, size, UiSprites.RoundedRect);
        img.type = Engine.UI.Image.ImageType.Sliced;
        return img;
    }

    /// <summary>A button with a rounded background and a caption child named "Text".</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 size, Action? onClick = null, int fontSize = 24)
    {
        var img = RoundedImage(name, parent, ButtonColor, size);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var label = Label("Text", img.transform, caption, fontSize, Vector2.Zero);
        label.rectTransform.Stretch();
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>The smallest a button's caption shrinks to: below it a caption stops being read at a glance.</summary>
    public const int MinCaptionSize = 12;

    /// <summary>
    /// A button's caption on one line, <paramref name="inset"/> clear of the button's ends, shrinking
    /// for a long translation (to half its size at most, and then to the size its neighbours share)
    /// rather than wrapping or touching an edge.
    /// </summary>
    public static void FitCaption(Text caption, RectTransform button, float inset = 8f)
    {
        caption.resizeTextForBestFit = true;
        caption.resizeTextMaxSize = caption.fontSize;
        caption.resizeTextMinSize = Math.Max(MinCaptionSize, caption.fontSize / 2);
        caption.horizontalOverflow = Text.Overflow.Overflow;
        caption.rectTransform.offsetMin = new Vector2(inset, caption.rectTransform.offsetMin.Y);
        caption.rectTransform.offsetMax = new Vector2(-inset, caption.rectTransform.offsetMax.Y);
        EvenCaptions.Join(caption, button);
    }

    /// <summary>A toggle: a box ("Background") with a check mark ("Checkmark") and a caption ("Label") to its right.</summary>
    public static Toggle Toggle(string name, Transform parent, string caption, Vector2 size, bool isOn = false, int fontSize = 24)
    {
        var root = Element(name, parent, size);
        float box = MathF.Min(size.X, size.Y);
        var bg = RoundedImage("Background", root.transform, ButtonColor, new Vector2(box, box));
        Place(bg.rectTransform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(box, box));
        var check = RoundedImage("Checkmark", bg.transform, FillColor, new Vector2(box * 0.6f, box * 0.6f));
        check.raycastTarget = false;
        var label = Label("Label", root.transform, caption, fontSize, Vector2.Zero, TextAnchor.MiddleLeft);
        label.raycastTarget = true; // the caption is part of what the player can press
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(box + 10f, 0f);
        var t = root.gameObject.AddComponent<Toggle>();
        t.targetGraphic = bg;
        t.graphic = check;
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    /// <summary>A horizontal slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static Slider Slider(string name, Transform parent, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var root = Element(name, parent, size);
        var bg = RoundedImage("Background", root.transform, TrackColor, Vector2.Zero);
        bg.rectTransform.Stretch();
        bg.rectTransform.anchorMin = new Vector2(0f, 0.3f);
        bg.rectTransform.anchorMax = new Vector2(1f, 0.7f);
        float knob = size.Y;
        var fillArea = Element("Fill Area", root.transform, Vector2.Zero);
        fillArea.Stretch();
        fillArea.anchorMin = new Vector2(0f, 0.3f);
        fillArea.anchorMax = new Vector2(1f, 0.7f);
        fillArea.offsetMin = new Vector2(knob / 2f, 0f);
        fillArea.offsetMax = new Vector2(-knob / 2f, 0f);
        var fill = RoundedImage("Fill", fillArea.transform, FillColor, Vector2.Zero);
        fill.rectTransform.Stretch();
        fill.raycastTarget = false;
        var slideArea = Element("Handle Slide Area", root.transform, Vector2.Zero);
        slideArea.Stretch();
        slideArea.offsetMin = new Vector2(knob / 2f, 0f);
        slideArea.offsetMax = new Vector2(-knob / 2f, 0f);
        var handle = Image("Handle", slideArea.transform, Color.white, new Vector2(knob, 0f), UiSprites.Circle);
        handle.rectTransform.anchorMin = new Vector2(0f, 0f);
        handle.rectTransform.anchorMax = new Vector2(0f, 1f);
        var s = root.gameObject.AddComponent<Slider>();
        s.targetGraphic = handle;
        s.fillRect = fill.rectTransform;
        s.handleRect = handle.rectTransform;
        s.minValue = min;
        s.maxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A scroll view: a background, a clipping "Viewport" that fills it and a "Content" child anchored at its top-left.</summary>
    public static ScrollRect ScrollView(string name, Transform parent, Vector2 size, Vector2 contentSize)
    {
        var bg = Image(name, parent, new Color(1f, 1f, 1f, 0.35f), size);
        var viewport = Element("Viewport", bg.transform, Vector2.Zero);
        viewport.Stretch();
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Element("Content", viewport.transform, contentSize);
        content.anchorMin = content.anchorMax = Vector2.Zero;
        content.pivot = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var sr = bg.gameObject.AddComponent<ScrollRect>();
        sr.viewport = viewport;
        sr.content = content;
        return sr;
    }

    /// <summary>A text box: a background with a "Placeholder" and a "Text" child inset from its edges.</summary>
    public static InputField InputField(string name, Transform parent, Vector2 size, string placeholder = "", int fontSize = 24)
    {
        var bg = RoundedImage(name, parent, Color.white, size);
        var hint = Label("Placeholder", bg.transform, placeholder, fontSize, Vector2.Zero, TextAnchor.MiddleLeft);
        hint.color = new Color(0.5f, 0.5f, 0.5f);
        var text = Label("Text", bg.transform, "", fontSize, Vector2.Zero, TextAnchor.MiddleLeft);
        foreach (var t in new[] { hint, text })
        {
            t.rectTransform.Stretch();
            t.rectTransform.offsetMin = new Vector2(10f, 4f);
            t.rectTransform.offsetMax = new Vector2(-10f, -4f);
            t.horizontalOverflow = Text.Overflow.Overflow;
        }
        var field = bg.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    /// <summary>Anchors an element at one point of its parent (0,0 top-left; 1,1 bottom-right) with its pivot there, offset and sized.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        return rt;
    }
}
