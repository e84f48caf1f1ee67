using Vornak.Game.Audio;
using Vornak.Game.Blood;
using Vornak.Game.Profile;

namespace Vornak.Game.Menus.Settings;

/// <summary>
/// The blood-colour choice of the settings panel: three buttons with a mark each and two preview
/// effects that show the colour at once. A choice is stored and flushed to disk immediately.
/// </summary>
public class CheckBloodColors : Behaviour
{
    public GameObject? greenToggle, blueToggle, redToggle;
    public Button? greenButton, blueButton, redButton;
    public ParticleEmitter? particleSystemFast, particleSystemSlow;
    public BloodMaterial? greenMaterial = BloodMaterial.Green;
    public BloodMaterial? blueMaterial = BloodMaterial.Blue;
    public BloodMaterial? redMaterial = BloodMaterial.Red;

    protected override void Start()
    {
        greenButton?.onClick.AddListener(() => Choose(greenToggle, "Green"));
        blueButton?.onClick.AddListener(() => Choose(blueToggle, "Blue"));
        redButton?.onClick.AddListener(() => Choose(redToggle, "Red"));
        var stored = BloodColors.Stored;
        if (stored == "Green") Mark(greenToggle, stored);
        else if (stored == "Blue") Mark(blueToggle, stored);
        else if (stored == "Red") Mark(redToggle, stored);
    }

    void Choose(GameObject? toggle, string colour)
    {
        SoundController.Sound?.Click();
        Mark(toggle, colour);
        Prefs.Instance.BloodColor.Value = colour;
        PlayerPrefs.Save();
    }

    // Showing the stored choice writes nothing: a profile that never chose stays without the key.
    void Mark(GameObject? toggle, string colour)
    {
        greenToggle?.SetActive(false);
        blueToggle?.SetActive(false);
        redToggle?.SetActive(false);
        toggle?.SetActive(true);
        var material = BloodColors.Pick(colour, greenMaterial, blueMaterial, redMaterial);
        BloodMaterial.Apply(particleSystemFast, material);
        BloodMaterial.Apply(particleSystemSlow, material);
    }
}
