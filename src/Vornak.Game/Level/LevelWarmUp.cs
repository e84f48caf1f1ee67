using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Level;

/// <summary>
/// Work a level does while it is put together so that its fight never does it mid-frame: the pools
/// of bullet holes, sparks and impact speakers are filled (the fight features fill theirs when they
/// are hooked in), particle emitters make
/// room for their particles, and the handlers that shots and motions call by name are looked up,
/// on the player's rig and on a throwaway copy of each enemy.
/// </summary>
public static class LevelWarmUp
{
    public static void Run(IEnumerable<GameObject> playerParts, IEnumerable<Template> enemies)
    {
        ImpactMarks.Current.Prepare();
        ImpactSpeakers.Current.Prepare();
        foreach (var go in World.Current.Objects)
            if (go && go.GetComponent<ParticleEmitter>() is { } emitter) emitter.Reserve();
        foreach (var part in playerParts) AnimatorWarmUp.PrepareEvents(part);
        foreach (var template in enemies)
        {
            var copy = template.Instantiate();
            AnimatorWarmUp.PrepareEvents(copy);
            MessageHandlers.Prepare(copy, NpcAttack.FireMessage);
            World.Current.DestroyImmediate(copy);
        }
    }
}
