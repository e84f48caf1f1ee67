using Vornak.Kits.Localization;

namespace Vornak.Kits.TouchInput;

/// <summary>
/// The small pictures on the round pads, drawn from bars and dots so they stay sharp at any size:
/// a crosshair to fire, chevrons to jump and crouch; other controls show their label (a term, in
/// the current language) in small capitals.
/// </summary>
public static class TouchIcons
{
    /// <summary>Puts the picture for the control named <paramref name="controlName"/> on <paramref name="face"/>.</summary>
    public static void Draw(string controlName, string label, Transform face, float diameter, Color color)
    {
        float u = diameter / 100f;
        switch (controlName)
        {
            case TouchRigFactory.FireButton:
                Bar("Icon", face, new Vector2(-20f * u, 0f), new Vector2(22f * u, 5f * u), 0f, color);
                Bar("Icon", face, new Vector2(20f * u, 0f), new Vector2(22f * u, 5f * u), 0f, color);
                Bar("Icon", face, new Vector2(0f, -20f * u), new Vector2(5f * u, 22f * u), 0f, color);
                Bar("Icon", face, new Vector2(0f, 20f * u), new Vector2(5f * u, 22f * u), 0f, color);
                Dot("Icon", face, Vector2.Zero, 8f * u, color);
                break;
            case TouchRigFactory.JumpButton:
                Chevron("Icon", face, new Vector2(0f, -8f * u), 15f * u, 0f, color);
                Chevron("Icon", face, new Vector2(0f, 10f * u), 15f * u, 0f, color.WithAlpha(color.a * 0.6f));
                break;
            case TouchRigFactory.CrouchButton:
                Chevron("Icon", face, new Vector2(0f, -6f * u), 15f * u, 180f, color);
                Bar("Icon", face, new Vector2(0f, 16f * u), new Vector2(36f * u, 5f * u), 0f, color);
                break;
            default:
                if (label.Length == 0) break;
                var t = UiFactory.Label("Label", face, "", Math.Clamp((int)MathF.Round(15f * u), 12, 18), Vector2.Zero);
                t.rectTransform.Stretch();
                ShowLabel(t, label);
                t.color = color;
                t.fontStyle = FontStyle.Bold;
                t.raycastTarget = false;
                break;
        }
    }

    /// <summary>A pad's label: a term in the current language (shrunk to fit the pad), or a fixed text.</summary>
    public static void ShowLabel(Text t, string label)
    {
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = t.fontSize;
        // Long words ("NACHLADEN") shrink rather than break across two lines of a small pad.
        t.resizeTextMinSize = Math.Min(t.fontSize, 7);
        if (label.StartsWith("TXT.", StringComparison.Ordinal)) Localize.On(t, label, upperCase: true);
        else t.text = label;
    }

    /// <summary>
    /// A chevron of two bars pointing at <paramref name="angle"/> degrees (0 up, 90 right, 180 down),
    /// centred at <paramref name="at"/>, each arm <paramref name="arm"/> long.
    /// </summary>
    public static void Chevron(string name, Transform parent, Vector2 at, float arm, float angle, Color color)
    {
        float a = angle * Mathf.Deg2Rad;
        // Arms of a chevron pointing up, in screen space (y down), then turned.
        var apex = new Vector2(0f, -arm * 0.35f);
        var left = new Vector2(-arm * 0.7f, arm * 0.35f);
        var right = new Vector2(arm * 0.7f, arm * 0.35f);
        Segment(name, parent, at + Turn(apex, a), at + Turn(left, a), arm * 0.28f, color);
        Segment(name, parent, at + Turn(apex, a), at + Turn(right, a), arm * 0.28f, color);
    }

    static Vector2 Turn(Vector2 p, float a) => new(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));

    static void Segment(string name, Transform parent, Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        float len = d.Length() + thickness * 0.5f;
        // Screen angles turn clockwise with y down; the element's z angle turns anticlockwise.
        float deg = -MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        Bar(name, parent, (from + to) * 0.5f, new Vector2(len, thickness), deg, color);
    }

    static void Bar(string name, Transform parent, Vector2 at, Vector2 size, float angle, Color color)
    {
        var img = UiFactory.RoundedImage(name, parent, color, size);
        img.type = Image.ImageType.Simple;
        img.raycastTarget = false;
        img.rectTransform.anchoredPosition = at;
        if (angle != 0f) img.transform.localRotation = Quat.Euler(0f, 0f, angle);
    }

    static void Dot(string name, Transform parent, Vector2 at, float diameter, Color color)
    {
        var img = UiFactory.Image(name, parent, color, new Vector2(diameter, diameter), UiSprites.Circle);
        img.raycastTarget = false;
        img.rectTransform.anchoredPosition = at;
    }
}
