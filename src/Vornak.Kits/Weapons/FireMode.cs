namespace Vornak.Kits.Weapons;

/// <summary>How a press of the trigger turns into shots.</summary>
public enum FireMode
{
    /// <summary>One shot per press.</summary>
    Semi,
    /// <summary>Shots at the fire rate while the trigger is held.</summary>
    Auto,
    /// <summary>A press fires a short string of shots at the fire rate, then the weapon rests.</summary>
    Burst,
}
