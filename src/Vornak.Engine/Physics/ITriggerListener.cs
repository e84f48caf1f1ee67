namespace Vornak.Engine.Physics;

/// <summary>
/// Told when a <see cref="CharacterController"/> walks into or out of a trigger collider. Components on
/// the trigger's object hear about the character's controller; components on the character's object
/// hear about the trigger. Checked after every <see cref="CharacterController.Move"/>.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
