/*
 * Builds the controls page once as a hidden tree of widgets and leaves its running behaviour to
 * the BindingsList placed on the same root. Build lays the actions out in two columns, sends each
 * slot button's press to the list's Capture, and hands the list the caption texts, the status line
 * and the reset question it works with. Action index and slot number are the shared keys: they
 * choose the term, the position, the button name and the cell of the caption table. Showing the
 * root makes the list refresh its captions, and hiding it cancels a pending capture.
 */
using Vornak.Game.Ui;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The controls page over the settings window (and over a level's pause panel): every action with
/// its two keyboard-and-mouse controls and its gamepad control, each a button that waits for the next
/// press and binds it ("Bind" + action without spaces + "0", "1" or "Pad", e.g. "BindJump0").
/// "ResetBindingsButton" asks before it puts every default back; "CloseBindingsButton" (or Escape,
/// or B) closes the page.
/// </summary>
public static class BindingsPopup
{
    public const string RootName = "BindingsPopup";
    public const string OpenButton = "BindingsButton";
    public const string CloseButton = "CloseBindingsButton";
    public const string ResetButton = "ResetBindingsButton";
    public const string ResetConfirm = "ResetBindingsConfirm";

    /// <summary>The term naming each action of <see cref="InputBindings.Actions"/>, in the same order.</summary>
    public static readonly string[] ActionTerms =
    {
        "TXT.BIND.FORWARD", "TXT.BIND.BACKWARD", "TXT.BIND.LEFT", "TXT.BIND.RIGHT", "TXT.TOUCH.FIRE", "TXT.TOUCH.ZOOM",
        "TXT.TOUCH.RELOAD", "TXT.TOUCH.JUMP", "TXT.TOUCH.CROUCH", "TXT.BIND.PRONE", "TXT.TOUCH.SPRINT", "TXT.BIND.LEANLEFT",
        "TXT.BIND.LEANRIGHT", "TXT.BIND.NEXTWEAPON", "TXT.BIND.PREVWEAPON", "TXT.BIND.VIEW", "TXT.BIND.USE", "TXT.BIND.MELEE",
        "TXT.BIND.GRENADE", "TXT.BIND.PAUSE",
    };

    /// <summary>
    /// Two columns of ten hold the twenty entries of ActionTerms; an action at index 20 would start
    /// a third column at x = 1180, almost at the right edge of the 1200-wide box and without
    /// headings.
    /// </summary>
    const int RowsPerColumn = 10;
    const float RowTop = 112f, RowStep = 42f, ColumnWidth = 575f;

    /// <summary>
    /// The invariant culture keeps the digit in the name the same under any system language, so
    /// lookups by name hold.
    /// </summary>
    public static string SlotButton(string action, int slot) =>
        "Bind" + action.Replace(" ", "") + (slot == InputBindings.PadSlot ? "Pad" : slot.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Returns the page inactive; the caller shows it with SetActive(true).
    /// </summary>
    public static GameObject Build(Transform? parent, int sortingOrder = 26)
    {
        var canvas = MenuStyle.Canvas(RootName, sortingOrder, parent);
        var go = canvas.gameObject;
        var root = canvas.transform;
        MenuStyle.Dim(root, 0.6f);
        var box = MenuStyle.Panel("BindingsBox", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(1200f, 660f), MenuStyle.Steel);
        box.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        box.rectTransform.anchoredPosition = Vector2.Zero;
        var b = box.transform;
        MenuStyle.Term("BindingsTitle", b, "TXT.BIND.TITLE", 30, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(700f, 44f),
            MenuStyle.Accent, bold: true, upper: true);
        var close = MenuStyle.RoundButton(CloseButton, b, "X", new Vector2(1f, 0f), new Vector2(-14f, 14f), 50f, () => go.SetActive(false), MenuStyle.Kind.Primary);
        // Created before the slot loop because the button handlers close over it and the loop
        // fills its caption table.
        var list = go.AddComponent<BindingsList>();
        for (int column = 0; column < 2; column++)
        {
            float x = 30f + column * ColumnWidth;
            Head(b, "BindingsHead" + column, x);
        }
        var actions = InputBindings.Actions;
        for (int a = 0; a < actions.Length; a++)
        {
            // The integer division picks the column and the remainder the row: action 13 gives
            // column 1, row 3, so x = 605 and y = 238.
            float x = 30f + a / RowsPerColumn * ColumnWidth, y = RowTop + a % RowsPerColumn * RowStep;
            MenuStyle.Term("Binding" + a, b, ActionTerms[a], 18, Vector2.Zero, new Vector2(x, y), new Vector2(160f, 36f), MenuStyle.Paper,
                bold: true, upper: true, align: TextAnchor.MiddleLeft);
            for (int slot = 0; slot < InputBindings.SlotCount; slot++)
            {
                // Copies for the handler: a for loop shares one variable across its turns, so
                // without them every button would call Capture with the final, out-of-range
                // values.
                int action = a, s = slot;
                var button = MenuStyle.Button(SlotButton(actions[a], slot), b, "", Vector2.Zero, new Vector2(x + 166f + slot * 132f, y),
                    new Vector2(126f, 36f), () => list.Capture(action, s), MenuStyle.Kind.Quiet, fontSize: 16);
                // A slot that cannot be bound keeps its button, greyed out of use, since the list
                // still writes a fixed caption on it.
                button.interactable = InputBindings.IsBindable(a, slot);
                var caption = button.GetComponentInChildren<Text>(true)!;
                // Key caps stay readable: they may shrink to 12, no further.
                caption.resizeTextMinSize = 12;
                // The list skips empty cells, so a caption not stored here would stay blank.
                list.captions[a, slot] = caption;
            }
        }
        // What stays fixed: looking, the number keys and the menus' own keys.
        var fixedKeys = MenuStyle.Label("BindingsFixed", b, "", 16, new Vector2(0.5f, 0f), new Vector2(0f, RowTop + RowsPerColumn * RowStep + 6f),
            new Vector2(1140f, 30f), MenuStyle.Muted, align: TextAnchor.MiddleCenter);
        MenuStyle.ShrinkToFit(fixedKeys);
        fixedKeys.gameObject.AddComponent<KeyCapsLabel>().parts = new[] { "TXT.BIND.FIXED" };
        list.status = MenuStyle.Label("BindingsStatus", b, "", 18, new Vector2(0.5f, 0f), new Vector2(0f, RowTop + RowsPerColumn * RowStep + 40f),
            new Vector2(1140f, 30f), MenuStyle.Gold, bold: true, align: TextAnchor.MiddleCenter);
        MenuStyle.ShrinkToFit(list.status);
        // The question has a canvas of its own, not a child of this page, and is sorted two above
        // it (28 over the default 26) to appear in front.
        var confirm = ConfirmPopup.Build(ResetConfirm, "TXT.BIND.RESET", "TXT.BIND.RESETASK", list.ResetToDefaults, sortingOrder + 2);
        list.resetConfirm = confirm;
        MenuStyle.Button(ResetButton, b, "TXT.BIND.RESET", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(340f, 56f),
            () => confirm.SetActive(true), MenuStyle.Kind.Secondary, fontSize: 20);
        go.AddComponent<FocusOnOpen>().safe = close;
        // Wrap moves only the children that exist now, so it comes after all the content; anything
        // added to the root later would not scale with the page. The shade stays outside to cover
        // the whole window.
        FitDesign.Wrap(root, new Vector2(0.5f, 0.5f), "Dim");
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Offsets follow the slot buttons, which start at 166 and step by 132: the keyboard heading
    /// spans two of them (132 + 126 = 258), and the gamepad one starts at 166 + 2 * 132 = 430.
    /// </summary>
    static void Head(Transform b, string name, float x)
    {
        (string term, float at, float width)[] heads =
        {
            ("TXT.BIND.ACTION", 0f, 160f), ("TXT.BIND.KEYBOARD", 166f, 258f), ("TXT.BIND.GAMEPAD", 430f, 126f),
        };
        foreach (var (term, at, width) in heads)
        {
            // Dropping the nine characters of "TXT.BIND." gives names such as
            // "BindingsHead0ACTION".
            var t = MenuStyle.Term(name + term[9..], b, term, 16, Vector2.Zero, new Vector2(x + at, 70f), new Vector2(width, 34f), MenuStyle.Muted,
                bold: true, upper: true, align: TextAnchor.MiddleLeft);
            MenuStyle.ShrinkToFit(t);
        }
    }
}
