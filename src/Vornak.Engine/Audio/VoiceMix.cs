namespace Vornak.Engine.Audio;

/// <summary>What a device must do with one voice this frame.</summary>
/// <param name="Gain">0 silent .. 1 full (source volume, master volume and distance already applied).</param>
/// <param name="Pan">-1 full left, 0 centre, +1 full right.</param>
/// <param name="Pitch">Playback speed; 1 is the clip's own rate.</param>
/// <param name="Paused">Held where it is (source or listener paused); resumes from the same place.</param>
public readonly record struct VoiceMix(float Gain, float Pan, float Pitch, bool Paused);
