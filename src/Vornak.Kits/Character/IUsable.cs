namespace Vornak.Kits.Character;

/// <summary>
/// What the player's use key reaches (a friendly soldier told to follow or hold): the player finds
/// the nearest one above the collider in front of it and uses it while it is enabled, knowing
/// nothing more of it.
/// </summary>
public interface IUsable
{
    void Use();
}
