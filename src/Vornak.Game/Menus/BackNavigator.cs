using Vornak.Game.Controls;

namespace Vornak.Game.Menus;

/// <summary>
/// Escape (and a gamepad's back button) goes back one step: it presses the back or close button of
/// the screen or popup on top, the one a player would press, through the ordinary pointer routing
/// (so a covered button is never pressed). With nothing open there is no step back: the main menu
/// stays (on Samsung builds the menu's own double-back to quit, and the exit popup it opens, are
/// left to <see cref="MainMenuNew"/>). The level's objective popup is not one of them: it waits
/// for OK, and Escape pauses only once it is read.
/// </summary>
public sealed class BackNavigator : Behaviour
{
    /// <summary>Buttons that close their screen or popup, in no particular order: the topmost reachable one wins.</summary>
    public static readonly string[] BackButtons =
    {
        "NoButton", "OkButton", "CloseAddMoneyButton", "CloseCreditsButton", "CloseSettingsButton", "BackButton",
        "HUDBackBtn", "NoConnectionOkButton", "LaterBtn", "NotNowBtn", "CloseBtn", "AdCloseButton", "CloseBindingsButton",
        "ConfirmNoButton",
        // A level's end panels step back to the main menu.
        "WinMenuBtn", "OverMenuBtn",
    };

    /// <summary>The gamepad's B goes back too (in the menus; in a level B crouches).</summary>
    public bool backOnB;
    /// <summary>In a level B goes back only while the cursor is free (a panel or popup holds the game), since B crouches in play.</summary>
    public bool backOnBWithFreeCursor;

    /// <summary>Presses happen after every Update, so the pause key a level reads this frame is not taken twice.</summary>
    protected override void LateUpdate()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.GetKeyDown(KeyCode.GamepadBack) && !(BOnBack && Input.GetKeyDown(KeyCode.GamepadB))) return;
        if (KeyCapture.Current.Holds) return;
        GoBack();
    }

    bool BOnBack => backOnB || (backOnBWithFreeCursor && Cursor.lockState != CursorLockMode.Locked);

    /// <summary>Goes back one step; false when nothing took it.</summary>
    public bool GoBack()
    {
        var target = Topmost(IsSamsungBackToQuit());
        return target != null && EventSystem.current.Click(target);
    }

    static bool IsSamsungBackToQuit()
    {
        var menu = EngineObject.FindObjectOfType<MainMenuNew>();
        return menu != null && menu.isSamStore;
    }

    static GameObject? Topmost(bool samsung)
    {
        GameObject? best = null;
        int bestOrder = int.MinValue;
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled || !b.interactable || Array.IndexOf(BackButtons, b.name) < 0) continue;
            if (samsung && b.name == "NoButton") continue;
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
