using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The Controls page's list of what each key, mouse button and gamepad control does, over the
/// settings window; "CloseBindingsButton" (or Escape, or B) closes it.
/// </summary>
public static class BindingsPopup
{
    public const string RootName = "BindingsPopup";
    public const string OpenButton = "BindingsButton";
    public const string CloseButton = "CloseBindingsButton";

    /// <summary>Action, keyboard and mouse, gamepad; parts starting "TXT." are terms, others are key caps shown as they are.</summary>
    static readonly (string action, string[] keys, string[] pad)[] Rows =
    {
        ("TXT.TOUCH.MOVE", new[] { "W A S D" }, new[] { "TXT.KEY.LS" }),
        ("TXT.BIND.LOOK", new[] { "TXT.KEY.MOUSE" }, new[] { "TXT.KEY.RS" }),
        ("TXT.TOUCH.FIRE", new[] { "TXT.KEY.LMB" }, new[] { "TXT.KEY.RT" }),
        ("TXT.TOUCH.ZOOM", new[] { "TXT.KEY.RMB" }, new[] { "TXT.KEY.LT" }),
        ("TXT.TOUCH.JUMP", new[] { "TXT.KEY.SPACE" }, new[] { "A" }),
        ("TXT.TOUCH.RELOAD", new[] { "R" }, new[] { "X" }),
        ("TXT.TOUCH.CROUCH", new[] { "C" }, new[] { "B" }),
        ("TXT.TOUCH.SWITCH", new[] { "TXT.KEY.WHEEL", "1-9" }, new[] { "Y", "TXT.KEY.RB" }),
        ("TXT.TOUCH.SPRINT", new[] { "TXT.KEY.SHIFT" }, new[] { "TXT.KEY.LB" }),
        ("TXT.BIND.PAUSE", new[] { "TXT.KEY.ESC" }, new[] { "TXT.KEY.START" }),
        ("TXT.BIND.MENUS", new[] { "TXT.KEY.MOUSE" }, new[] { "TXT.KEY.DPAD", "A" }),
        ("TXT.BACK", new[] { "TXT.KEY.ESC" }, new[] { "B", "TXT.KEY.SELECT" }),
    };

    public static GameObject Build(Transform? parent)
    {
        var canvas = MenuStyle.Canvas(RootName, 26, parent);
        var go = canvas.gameObject;
        var root = canvas.transform;
        MenuStyle.Dim(root, 0.6f);
        var box = MenuStyle.Panel("BindingsBox", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(900f, 560f), MenuStyle.Steel);
        var b = box.transform;
        MenuStyle.Term("BindingsTitle", b, "TXT.BIND.TITLE", 30, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(700f, 44f),
            MenuStyle.Accent, bold: true, upper: true);
        MenuStyle.RoundButton(CloseButton, b, "X", new Vector2(1f, 0f), new Vector2(-14f, 14f), 50f, () => go.SetActive(false), MenuStyle.Kind.Primary);
        float y = 70f;
        Row(b, "BindingsHead", "TXT.BIND.ACTION", "TXT.BIND.KEYBOARD", "TXT.BIND.GAMEPAD", y, MenuStyle.Muted, true);
        y += 40f;
        for (int i = 0; i < Rows.Length; i++, y += 36f)
        {
            var (action, keys, pad) = Rows[i];
            MenuStyle.Term("Binding" + i, b, action, 22, Vector2.Zero, new Vector2(40f, y), new Vector2(260f, 34f), MenuStyle.Paper, bold: true,
                upper: true, align: TextAnchor.MiddleLeft);
            Keys(b, "BindingKeys" + i, keys, new Vector2(320f, y));
            Keys(b, "BindingPad" + i, pad, new Vector2(620f, y));
        }
        go.SetActive(false);
        return go;
    }

    static void Row(Transform b, string name, string a, string k, string p, float y, Color color, bool bold)
    {
        MenuStyle.Term(name + "Action", b, a, 20, Vector2.Zero, new Vector2(40f, y), new Vector2(260f, 34f), color, bold, upper: true, align: TextAnchor.MiddleLeft);
        MenuStyle.Term(name + "Keys", b, k, 20, Vector2.Zero, new Vector2(320f, y), new Vector2(280f, 34f), color, bold, upper: true, align: TextAnchor.MiddleLeft);
        MenuStyle.Term(name + "Pad", b, p, 20, Vector2.Zero, new Vector2(620f, y), new Vector2(240f, 34f), color, bold, upper: true, align: TextAnchor.MiddleLeft);
    }

    static void Keys(Transform b, string name, string[] parts, Vector2 at)
    {
        var t = MenuStyle.Label(name, b, "", 22, Vector2.Zero, at, new Vector2(280f, 34f), MenuStyle.Accent, bold: true, align: TextAnchor.MiddleLeft);
        MenuStyle.ShrinkToFit(t);
        var shown = t.gameObject.AddComponent<KeyCapsLabel>();
        shown.parts = parts;
    }
}
