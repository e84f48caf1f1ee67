namespace Vornak.Engine.Animation;

/// <summary>Which clock steps an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: the animator stands still while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time, whatever the time scale.</summary>
    UnscaledTime,
}
