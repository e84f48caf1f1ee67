using System.Globalization;
using Vornak.Game.Audio;
using Vornak.Game.Profile;
using Vornak.Kits.AppServices;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Cameras;

/// <summary>
/// The in-level aim settings: the sensitivity slider (in thousandths of the stored value) and the
/// smooth speed slider (the walk speed), their texts, saving into the profile, applying at once to
/// the look axes (the level's player follows the stored walk speed itself), and the defaults button. The defaults are kept in stored
/// units on both paths: opening falls back to the stored default, and the defaults button puts the
/// stored default times 1000 on the slider, so saving stores exactly the default.
/// </summary>
public sealed class SensitivitySettings : Behaviour
{
    public Slider? adjustSensitivitySlider, smoothSpeedSlider;
    public Text? sensitivityTxt, smoothSpeedTxt;
    public Animator? sliderAdjAnim, sliderSmoAnim;
    /// <summary>The object name of the scene's touch-input rig.</summary>
    public string touchRigName = TouchRig.DefaultObjectName;

    protected override void Start()
    {
        var prefs = Prefs.Instance;
        if (adjustSensitivitySlider != null) adjustSensitivitySlider.value = prefs.AimSensitivity * 1000f;
        AdjustSensitivityChanged();
        float smooth = prefs.SmoothSpeed;
        if (smoothSpeedSlider != null) smoothSpeedSlider.value = smooth;
        if (smoothSpeedTxt) smoothSpeedTxt!.text = smooth.ToString("F1", CultureInfo.InvariantCulture);
    }

    public void AdjustSensitivityChanged()
    {
        if (sensitivityTxt && adjustSensitivitySlider != null)
            sensitivityTxt!.text = "X " + adjustSensitivitySlider.value.ToString("F1", CultureInfo.InvariantCulture);
    }

    public void SmoothSpeedChanged()
    {
        if (smoothSpeedTxt && smoothSpeedSlider != null)
            smoothSpeedTxt!.text = smoothSpeedSlider.value.ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>The stored sensitivity of a slider value: six decimals, halves to even on the thousandths of the slider.</summary>
    public static float StoredSensitivity(float sliderValue) =>
        (float)(Math.Round((double)sliderValue * 1000.0, MidpointRounding.ToEven) / 1000000.0);

    /// <summary>The stored smooth speed of a slider value: one decimal, halves to even.</summary>
    public static float StoredSmoothSpeed(float sliderValue) =>
        (float)(Math.Round((double)sliderValue * 10.0, MidpointRounding.ToEven) / 10.0);

    public void SaveSensiChanges()
    {
        float s = StoredSensitivity(adjustSensitivitySlider != null ? adjustSensitivitySlider.value : 0f);
        float m = StoredSmoothSpeed(smoothSpeedSlider != null ? smoothSpeedSlider.value : 0f);
        Debug.Log("___aimRoundTemp" + s.ToString(CultureInfo.InvariantCulture));
        var prefs = Prefs.Instance;
        prefs.AimSensitivity = s;
        prefs.SmoothSpeed = m;
        var rig = TouchRig.Find(touchRigName);
        if (rig != null)
        {
            rig.SetAxisScale(InputNames.MouseX, s);
            rig.SetAxisScale(InputNames.MouseY, s);
        }
    }

    public void SetDefaultValues()
    {
        SoundController.Sound?.Click();
        var prefs = Prefs.Instance;
        if (adjustSensitivitySlider != null) adjustSensitivitySlider.value = prefs.defaultSensi * 1000f;
        if (smoothSpeedSlider != null) smoothSpeedSlider.value = prefs.defaultSmooth;
        sliderAdjAnim?.Play("SliderAnim", -1, 0f);
        sliderSmoAnim?.Play("SliderAnim", -1, 0f);
        SaveSensiChanges();
        AppAnalytics.LogEvent("SM_User_SetDef_Sens");
    }
}
