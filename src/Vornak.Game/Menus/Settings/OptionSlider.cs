using System.Globalization;
using Vornak.Game.Profile;

namespace Vornak.Game.Menus.Settings;

/// <summary>
/// A whole-number option of the profile on a slider, with its value beside it: moving the slider
/// (a drag, a click, the d-pad's left and right) stores the new value at once, and a change made
/// elsewhere moves the slider.
/// </summary>
public sealed class OptionSlider : Behaviour
{
    public Func<Prefs, ProfileValue<int>>? option;
    public Slider? slider;
    public Text? shown;
    /// <summary>Added after the number ("%", " °").</summary>
    public string unit = "";
    ProfileValue<int>? bound;

    protected override void OnEnable()
    {
        if (option == null) return;
        bound = option(Prefs.Instance);
        bound.Bind(Show);
    }

    protected override void OnDisable()
    {
        bound?.Unbind(Show);
        bound = null;
    }

    /// <summary>The slider's value-changed event.</summary>
    public void Store(float value)
    {
        if (bound != null) bound.Value = (int)MathF.Round(value);
    }

    void Show(int value)
    {
        if (slider != null)
        {
            float held = Math.Clamp(value, slider.minValue, slider.maxValue);
            if (slider.value != held) slider.SetValueWithoutNotify(held);
        }
        if (shown) shown!.text = value.ToString(CultureInfo.InvariantCulture) + unit;
    }
}
