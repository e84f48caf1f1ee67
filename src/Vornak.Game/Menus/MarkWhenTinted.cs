namespace Vornak.Game.Menus;

/// <summary>
/// Shows a check on a choice button while its picture wears the chosen colour, so the chosen
/// setting (music on, a difficulty, a window mode, a language, a tab) is told by a shape as well
/// as by colour, for players who cannot tell the colours apart. The choosers keep tinting as they
/// always did; this only follows the tint.
/// </summary>
public sealed class MarkWhenTinted : Behaviour
{
    public Image? image { get; set; }
    public Color chosen { get; set; }
    public GameObject? mark { get; set; }

    /// <summary>Puts a check at the left end of <paramref name="button"/> that shows while its picture is <paramref name="chosen"/>.</summary>
    public static MarkWhenTinted On(Button button, Color chosen, float size = 22f)
    {
        var check = Ui.MenuStyle.Check("ChosenMark", button.transform, size, Ui.MenuStyle.Paper);
        UiFactory.Place(check.rectTransform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(size, size));
        check.gameObject.SetActive(false);
        Ui.MenuStyle.KeepCaptionOff(button, check.rectTransform);
        var m = button.gameObject.AddComponent<MarkWhenTinted>();
        m.image = (Image?)button.targetGraphic;
        m.chosen = chosen;
        m.mark = check.gameObject;
        return m;
    }

    protected override void LateUpdate()
    {
        if (image == null || mark == null) return;
        var c = image.color;
        bool on = MathF.Abs(c.r - chosen.r) < 0.01f && MathF.Abs(c.g - chosen.g) < 0.01f && MathF.Abs(c.b - chosen.b) < 0.01f && MathF.Abs(c.a - chosen.a) < 0.01f;
        if (mark.activeSelf != on) mark.SetActive(on);
    }
}
