/*
 * Each handler adds its own name to one shared list, from which tests read the order of calls
 * directly or the number of one handler's calls through Count. The handlers are found by name, so
 * renaming a method here breaks the link to the weapon.
 */
namespace Vornak.Kits.Tests.Weapons;

/// <summary>Stands in for a weapon model's sound component and counts the handlers called on it.</summary>
public sealed class SoundHandlerRecorder : Behaviour
{
    /// <summary>
    /// Kept in call order and not cleared here, so counts run from the moment the component was
    /// added.
    /// </summary>
    public readonly List<string> calls = new();
    public void PlayFireSound() => calls.Add("PlayFireSound");
    public void PlayReloadPart1Sound() => calls.Add("PlayReloadPart1Sound");
    public void PlayReloadPart2Sound() => calls.Add("PlayReloadPart2Sound");
    public void PlayCockSound() => calls.Add("PlayCockSound");
    public void PlayPutawaySound() => calls.Add("PlayPutawaySound");
    public void PlayRetrieveSound() => calls.Add("PlayRetrieveSound");
    public void PlayMeleeSound() => calls.Add("PlayMeleeSound");
    public void PlayRemovingSafetyPin() => calls.Add("PlayRemovingSafetyPin");
    public void PlayThrow() => calls.Add("PlayThrow");
    public int Count(string handler) => calls.Count(c => c == handler);
}
