namespace Vornak.Engine.Audio;

/// <summary>
/// The share of the mix a sound belongs to, each with its own volume (the player's sliders): a
/// voice's group is its clip's when the clip names one other than effects (spoken lines), else its
/// source's (the music player).
/// </summary>
public enum AudioMixGroup { Effects, Music, Voice }
