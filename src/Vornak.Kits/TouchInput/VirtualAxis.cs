namespace Vornak.Kits.TouchInput;

/// <summary>
/// A named axis. Sources add raw amounts during the frame start (a joystick its deflection, the look
/// area and the mouse the pixels moved); readers get the sum times <see cref="scale"/>, which for the
/// look axes is the player's aim sensitivity.
/// </summary>
public sealed class VirtualAxis
{
    internal float raw;

    public VirtualAxis(string name, float scale = 1f)
    {
        this.name = name;
        this.scale = scale;
    }

    public string name { get; }
    public float scale;

    /// <summary>This frame's value: the raw sum of all sources times the scale.</summary>
    public float GetValue => raw * scale;

    /// <summary>This frame's raw sum, before the scale.</summary>
    public float GetValueRaw => raw;

    /// <summary>Adds to this frame's value (sources call it while the frame starts).</summary>
    public void Add(float amount) => raw += amount;
}
