using Vornak.Game.Audio;
using Vornak.Game.Profile;

namespace Vornak.Game.Menus.Settings;

/// <summary>
/// The caps beyond the 30/60 switch: 120, 144 and uncapped (stored as -1, as the test tools store
/// it). Like the switch, a choice is stored here and applies when the level panel opens or the menu
/// starts. The chosen button shows a check.
/// </summary>
public sealed class FrameCapChooser : Behaviour
{
    public static readonly int[] Caps = { 120, 144, -1 };
    public readonly GameObject?[] checks = new GameObject?[3];

    protected override void OnEnable() => Prefs.Instance.FrameRateCap.Bind(Show);

    protected override void OnDisable() => Prefs.Instance.FrameRateCap.Unbind(Show);

    public void Choose(int cap)
    {
        SoundController.Sound?.Click();
        Prefs.Instance.FrameRateCap.Value = cap;
    }

    void Show(int cap)
    {
        for (int i = 0; i < Caps.Length; i++)
            if (checks[i]) checks[i]!.SetActive(Caps[i] == cap || (Caps[i] < 0 && cap <= 0));
    }
}
