namespace Vornak.Kits.TouchInput;

/// <summary>Something that drives the named axes and buttons: the keyboard and mouse, a rig of touch controls.</summary>
public interface IInputSource
{
    /// <summary>Adds this frame's axis amounts and holds this frame's buttons.</summary>
    void Feed(VirtualInput input);
}
