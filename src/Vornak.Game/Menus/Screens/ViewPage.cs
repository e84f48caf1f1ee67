using Vornak.Game.Profile;
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The settings' view page: field of view and brightness, the interface's scale ("UiScaleSlider"), the stick's own speed and dead zone, the
/// look's vertical direction for mouse and stick apart, and whether aim, sprint and crouch are held
/// or toggled. Sliders "FovSlider", "BrightnessSlider", "StickSensitivitySlider",
/// "StickDeadZoneSlider"; switches "InvertMouseButton", "InvertStickButton", "ToggleAimButton",
/// "ToggleSprintButton", "ToggleCrouchButton".
/// </summary>
public static class ViewPage
{
    public static void Build(Transform page)
    {
        var panel = MenuStyle.Panel("Options", page, Vector2.Zero, Vector2.Zero, new Vector2(1040f, 474f), MenuStyle.Steel);
        var p = panel.transform;
        OptionRows.Slider(p, "FovSlider", "TXT.SETTINGS.FOV", new Vector2(60f, 20f), 300f, 520f, AppliedOptions.MinFov, AppliedOptions.MaxFov, o => o.FieldOfView, "°");
        OptionRows.Slider(p, "BrightnessSlider", "TXT.SETTINGS.BRIGHTNESS", new Vector2(60f, 76f), 300f, 520f, 50, 150, o => o.Brightness, "%");
        OptionRows.Slider(p, "StickSensitivitySlider", "TXT.SETTINGS.STICKSPEED", new Vector2(60f, 132f), 300f, 520f, 20, 300, o => o.StickSensitivity, "%");
        OptionRows.Slider(p, "StickDeadZoneSlider", "TXT.SETTINGS.DEADZONE", new Vector2(60f, 188f), 300f, 520f, 0, 50, o => o.StickDeadZone, "%");
        OptionRows.Slider(p, "UiScaleSlider", "TXT.SETTINGS.UISCALE", new Vector2(60f, 244f), 300f, 520f, AppliedOptions.MinUiScale, AppliedOptions.MaxUiScale,
            o => o.UiScale, "%");
        OptionRows.Switch(p, "InvertMouseButton", "TXT.SETTINGS.INVERTMOUSE", new Vector2(60f, 304f), 300f, o => o.InvertMouseY);
        OptionRows.Switch(p, "InvertStickButton", "TXT.SETTINGS.INVERTSTICK", new Vector2(540f, 304f), 300f, o => o.InvertStickY);
        OptionRows.Switch(p, "ToggleAimButton", "TXT.SETTINGS.TOGGLEAIM", new Vector2(60f, 360f), 300f, o => o.ToggleAim);
        OptionRows.Switch(p, "ToggleSprintButton", "TXT.SETTINGS.TOGGLESPRINT", new Vector2(540f, 360f), 300f, o => o.ToggleSprint);
        OptionRows.Switch(p, "ToggleCrouchButton", "TXT.SETTINGS.TOGGLECROUCH", new Vector2(60f, 416f), 300f, o => o.ToggleCrouch);
    }
}
