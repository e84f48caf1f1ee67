using Vornak.Game.Profile;

namespace Vornak.Game.Level;

/// <summary>
/// Opens the pause panel when the window loses the keyboard mid-fight, for a player who asked for
/// it in the sound settings; play then waits for them as it does after Escape.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public GameController? controller;

    protected override void OnEnable() => Application.focusChanged += OnFocus;

    protected override void OnDisable() => Application.focusChanged -= OnFocus;

    void OnFocus(bool focused)
    {
        var gc = controller;
        if (focused || gc == null || !gc || !Prefs.Instance.PauseOnFocusLoss.Value) return;
        if (gc.paused || gc.isGameover || Time.timeScale <= 0f) return;
        gc.pauseGame();
    }
}
