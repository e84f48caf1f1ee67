using Vornak.Game.Audio;
using Vornak.Game.Profile;

namespace Vornak.Game.Menus.Settings;

/// <summary>
/// The graphics page's choices: smooth edges (the renderer's choice, off or 4x; applied when the
/// game starts next, since the window is made with it), the 3D view's resolution (the renderer's
/// choice or a fixed share of the window; at once) and the three presets that set both. Each
/// chosen button shows a check; a preset shows one while both choices are its own.
/// </summary>
public sealed class GraphicsChooser : Behaviour
{
    /// <summary>Smooth edges: 0 the renderer's choice, 1 off, 2 4x.</summary>
    public static readonly int[] AntialiasChoices = { 0, 1, 2 };

    /// <summary>The view's resolution in per cent of the window; 0 the renderer's choice.</summary>
    public static readonly int[] ScaleChoices = { 0, 100, 85, 70, 50 };

    /// <summary>Low, medium and high: (smooth edges, resolution).</summary>
    public static readonly (int antialias, int scale)[] Presets = { (1, 70), (0, 0), (2, 100) };

    public GameObject?[] antialiasChecks { get; } = new GameObject?[3];
    public GameObject?[] scaleChecks { get; } = new GameObject?[5];
    public GameObject?[] presetChecks { get; } = new GameObject?[3];
    /// <summary>Says a new smooth-edges choice waits for the next start.</summary>
    public GameObject? nextStartNote { get; set; }

    /// <summary>The smooth-edges choice the running window was made with.</summary>
    int started = -1;

    protected override void OnEnable()
    {
        var p = Prefs.Instance;
        if (started < 0) started = p.Antialias.Value;
        p.Antialias.Bind(ShowAll);
        p.RenderScaleChoice.Bind(ShowAll);
    }

    protected override void OnDisable()
    {
        var p = Prefs.Instance;
        p.Antialias.Unbind(ShowAll);
        p.RenderScaleChoice.Unbind(ShowAll);
    }

    public static void ChooseAntialias(int choice)
    {
        SoundController.Sound?.Click();
        Prefs.Instance.Antialias.Value = choice;
    }

    public static void ChooseScale(int percent)
    {
        SoundController.Sound?.Click();
        Prefs.Instance.RenderScaleChoice.Value = percent;
    }

    public static void ChoosePreset(int preset)
    {
        SoundController.Sound?.Click();
        Prefs.Instance.Antialias.Value = Presets[preset].antialias;
        Prefs.Instance.RenderScaleChoice.Value = Presets[preset].scale;
    }

    void ShowAll(int _)
    {
        var p = Prefs.Instance;
        int aa = p.Antialias.Value, scale = p.RenderScaleChoice.Value;
        for (int i = 0; i < AntialiasChoices.Length; i++) Mark(antialiasChecks[i], AntialiasChoices[i] == aa);
        for (int i = 0; i < ScaleChoices.Length; i++) Mark(scaleChecks[i], ScaleChoices[i] == scale);
        for (int i = 0; i < Presets.Length; i++) Mark(presetChecks[i], Presets[i] == (aa, scale));
        Mark(nextStartNote, aa != started);
    }

    static void Mark(GameObject? check, bool on)
    {
        if (check) check!.SetActive(on);
    }
}
