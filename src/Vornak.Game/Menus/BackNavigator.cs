using Vornak.Engine;
using Vornak.Engine.UI;

namespace Vornak.Game.Menus;

/// <summary>
/// Escape (and a gamepad's back button) goes back one step: it presses the back or close button of
/// the screen or popup on top, the one a player would press, through the ordinary pointer routing
/// (so a covered button is never pressed). With nothing open on the main menu it asks to quit; on
/// Samsung builds the menu's own double-back to quit is left to <see cref="MainMenuNew"/>.
/// </summary>
public sealed class BackNavigator : Behaviour
{
    /// <summary>Buttons that close their screen or popup, in no particular order: the topmost reachable one wins.</summary>
    public static readonly string[] BackButtons =
    {
        "NoButton", "OkButton", "CloseAddMoneyButton", "CloseCreditsButton", "CloseSettingsButton", "BackButton",
        "HUDBackBtn", "NoConnectionOkButton", "LaterBtn", "NotNowBtn", "CloseBtn", "AdCloseButton", "MsgOkBtn", "CloseBindingsButton",
    };

    /// <summary>Pressed when nothing else is open (the main menu's quit question); empty in a level.</summary>
    public string rootButton = "";

    /// <summary>The gamepad's B goes back too (in the menus; in a level B crouches).</summary>
    public bool backOnB;

    /// <summary>Presses happen after every Update, so the pause key a level reads this frame is not taken twice.</summary>
    protected override void LateUpdate()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.GetKeyDown(KeyCode.GamepadBack) && !(backOnB && Input.GetKeyDown(KeyCode.GamepadB))) return;
        GoBack();
    }

    /// <summary>Goes back one step; false when nothing took it.</summary>
    public bool GoBack()
    {
        var target = Topmost();
        if (target == null && rootButton.Length > 0 && !IsSamsungBackToQuit()) target = Reachable(GameObject.Find(rootButton));
        return target != null && EventSystem.current.Click(target);
    }

    static bool IsSamsungBackToQuit()
    {
        var menu = EngineObject.FindObjectOfType<MainMenuNew>();
        return menu != null && menu.isSamStore;
    }

    static GameObject? Topmost()
    {
        GameObject? best = null;
        int bestOrder = int.MinValue;
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled || !b.interactable || Array.IndexOf(BackButtons, b.name) < 0) continue;
            if (Reachable(b.gameObject) == null) continue;
            int order = CanvasOrder(b.transform);
            if (order > bestOrder) { best = b.gameObject; bestOrder = order; }
        }
        return best;
    }

    static GameObject? Reachable(GameObject? go)
    {
        if (go == null || !go || !go.activeInHierarchy) return null;
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return null;
        var ui = UiSystem.current;
        ui.Refresh();
        var hit = ui.Raycast(rt.screenRect.center);
        return hit != null && hit.transform.IsChildOf(go.transform) ? go : null;
    }

    static int CanvasOrder(Transform t)
    {
        var root = t;
        while (root.parent != null) root = root.parent;
        var c = root.GetComponent<Canvas>();
        return c != null ? c.sortingOrder : 0;
    }
}
