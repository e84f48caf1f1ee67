using Vornak.Game.Audio;

namespace Vornak.Game.Menus.Settings;

/// <summary>The graphics page's three window buttons; the chosen one is lit.</summary>
public sealed class WindowModeChooser : Behaviour
{
    /// <summary>The buttons for windowed, full screen and borderless, in that order.</summary>
    public Image?[] buttons = new Image?[3];
    public Color chosenColor = new(0.78f, 0.35f, 0.04f), otherColor = new(1f, 1f, 1f, 0.12f);

    protected override void OnEnable() => Show();

    public void Choose(int mode)
    {
        SoundController.Sound?.Click();
        WindowModeSetting.Set((FullScreenMode)Math.Clamp(mode, 0, 2));
        Show();
    }

    void Show()
    {
        int current = (int)WindowModeSetting.Stored;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i]) buttons[i]!.color = i == current ? chosenColor : otherColor;
    }
}
