namespace Vornak.Game.Profile;

/// <summary>What the profile needs of each of its values whatever their type.</summary>
public interface IProfileValue
{
    string Key { get; }

    /// <summary>Tells the listeners the value as it is now (after the store changed under it, e.g. a reset).</summary>
    void Announce();
}
