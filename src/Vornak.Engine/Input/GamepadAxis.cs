namespace Vornak.Engine.Input;

/// <summary>A gamepad's sticks (-1 to 1; Y grows downwards, as raylib and most pads report it) and triggers (0 to 1).</summary>
public enum GamepadAxis { LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5 }
