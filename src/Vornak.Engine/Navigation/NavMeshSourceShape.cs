namespace Vornak.Engine.Navigation;

/// <summary>The solid a navigation build source stands for.</summary>
public enum NavMeshSourceShape
{
    /// <summary>An oriented box: centre, full size, rotation.</summary>
    Box,
    /// <summary>
    /// A wedge inside the same box: full height at the +Z end, zero height at the -Z end, so its top
    /// climbs along the box's forward axis. Lay a ramp by rotating it to face up the slope.
    /// </summary>
    Ramp,
}
