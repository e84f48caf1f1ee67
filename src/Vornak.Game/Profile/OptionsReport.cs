/*
 * Contributes one section to the run report by building a fresh JSON object from two sources. Some
 * entries are read back from the engine, the renderer or the input options, so they show what was
 * applied; the rest are the profile's stored values. Nothing is cached or written back, so each
 * build shows the state at that moment.
 */
using System.Text.Json.Nodes;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Profile;

/// <summary>
/// The run report's "settings": every option's value as it is in effect when the report is built,
/// so a bug report carries the player's setup and window tests can read it back.
/// </summary>
public static class OptionsReport
{
    public const string Key = "settings";

    /// <summary>
    /// The lambda puts off reading Prefs.Values until the provider is called, so registering does
    /// not touch the profile.
    /// </summary>
    public static void Register() => RunReport.AddProvider(Key, () => Build(Prefs.Values));

    /// <summary>
    /// Units differ by source: a stored brightness of 120 per cent is applied, and so reported, as
    /// 1.2, while stickSensitivity stays in per cent. frameCap can differ from frameCapStored until
    /// the cap is next applied.
    /// </summary>
    public static JsonObject Build(Prefs p) => new()
    {
        ["frameCap"] = Application.targetFrameRate,
        ["frameCapStored"] = p.FrameRateCap.Value,
        ["vsync"] = Application.vSync,
        ["antialias"] = new JsonObject { ["chosen"] = p.Antialias.Value, ["samples"] = RenderDevice.Current.samples },
        ["renderScaleChoice"] = p.RenderScaleChoice.Value,
        ["volumes"] = new JsonObject
        {
            ["master"] = Percent(p.MasterVolume),
            ["music"] = Percent(p.MusicVolume),
            ["effects"] = Percent(p.EffectsVolume),
            ["voice"] = Percent(p.VoiceVolume),
        },
        ["fov"] = VirtualInput.Current.Options.fieldOfView ?? p.FieldOfView.Value,
        ["brightness"] = Screen.brightness,
        ["invertY"] = new JsonObject { ["mouse"] = p.InvertMouseY.Value, ["stick"] = p.InvertStickY.Value },
        ["stickSensitivity"] = p.StickSensitivity.Value,
        ["stickDeadZone"] = p.StickDeadZone.Value,
        ["toggleAim"] = p.ToggleAim.Value,
        ["toggleSprint"] = p.ToggleSprint.Value,
        ["toggleCrouch"] = p.ToggleCrouch.Value,
        ["subtitles"] = p.Subtitles.Value,
        ["uiScale"] = Canvas.userScale,
        ["rumble"] = p.Rumble.Value,
        ["musicOff"] = p.MusicOff.Value,
        ["soundOff"] = p.SoundOff.Value,
        ["muteOnFocusLoss"] = p.MuteOnFocusLoss.Value,
        ["pauseOnFocusLoss"] = p.PauseOnFocusLoss.Value,
        ["aimSensitivity"] = p.Aim.Value,
        ["walkSpeed"] = p.WalkSpeed.Value,
        ["windowMode"] = p.WindowMode.Value,
        ["bloodColor"] = p.BloodColor.Value,
        ["difficulty"] = p.DifficultyChoice.Value,
        ["alertMarks"] = p.AlertMarks.Value,
        ["soundCues"] = p.SoundCues.Value,
        ["ammoDrops"] = p.AmmoDrops.Value,
        ["medkits"] = p.Medkits.Value,
        ["bindings"] = Bindings(VirtualInput.Current.Bindings),
    };

    /// <summary>
    /// Held to the same range as AppliedOptions.Gain, so a stored 130 reads 100. The master is not
    /// multiplied in: master 50 and music 80 are reported as such, though music plays at 0.4.
    /// </summary>
    static int Percent(ProfileValue<int> value) => Math.Clamp(value.Value, 0, 100);

    /// <summary>Action to its three slots' controls, "None" for an empty one.</summary>
    static JsonObject Bindings(InputBindings bindings)
    {
        var o = new JsonObject();
        for (int a = 0; a < InputBindings.Actions.Length; a++)
        {
            // Each action needs its own array, because a JsonNode can have only one parent.
            var slots = new JsonArray();
            for (int s = 0; s < InputBindings.SlotCount; s++) slots.Add(bindings.Get(a, s).ToString());
            o[InputBindings.Actions[a]] = slots;
        }
        return o;
    }
}
