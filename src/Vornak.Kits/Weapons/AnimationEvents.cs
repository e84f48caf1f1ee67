namespace Vornak.Kits.Weapons;

/// <summary>
/// Calls a handler by name on every behaviour of an object, the way an animation event reaches the
/// sound component of a weapon model ("PlayFireSound", "PlayReloadPart1Sound"...).
/// </summary>
public static class AnimationEvents
{
    [ThreadStatic] static List<Behaviour>? scratch;

    public static void Send(GameObject? target, string handler)
    {
        if (!target) return;
        var list = scratch ??= new List<Behaviour>(8);
        list.Clear();
        target!.GetComponents(list);
        for (int i = 0; i < list.Count; i++)
            if (list[i].enabled) list[i].SendMessage(handler);
        list.Clear();
    }
}
