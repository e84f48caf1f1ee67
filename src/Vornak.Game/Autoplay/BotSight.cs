using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

/// <summary>
/// What the bot can see: an enemy counts only when its chest is on the screen, in front of the
/// camera, within sight distance, and the first thing a ray from the eye meets on the way is that
/// enemy. Nothing hidden behind a wall or outside the view is ever known this way.
/// </summary>
public sealed class BotSight
{
    /// <summary>Farther than this an enemy is a few pixels in the fog; a person would not pick it out.</summary>
    public float sightDistance = 110f;
    /// <summary>Height above an enemy's origin (the middle of its capsule) that is aimed at.</summary>
    public float chestHeight = 0.3f;
    /// <summary>The head, looked for when the chest is hidden (a sniper behind a roof's edge).</summary>
    public float headHeight = 0.72f;

    readonly List<NpcBrain> inView = new();

    /// <summary>Every enemy in view as of the last <see cref="Nearest"/>.</summary>
    public IReadOnlyList<NpcBrain> AllInView => inView;

    /// <summary>The nearest enemy in view, preferring <paramref name="current"/> while it stays in view.</summary>
    public NpcBrain? Nearest(Camera camera, Transform self, NpcBrain? current, out Vector3 aimPoint)
    {
        aimPoint = default;
        inView.Clear();
        var registry = NpcRegistry.Find();
        if (registry == null) return null;
        NpcBrain? best = null;
        float bestDistance = float.MaxValue;
        var npcs = registry.Npcs;
        for (int i = 0; i < npcs.Count; i++)
        {
            var npc = npcs[i];
            if (!Visible(camera, self, npc, out var point, out float distance)) continue;
            inView.Add(npc);
            if (ReferenceEquals(npc, current)) distance *= 0.6f;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = npc;
                aimPoint = point;
            }
        }
        return best;
    }

    /// <summary>
    /// A marksman on the screen charging a shot: its glint shows (and it stays charged only while it
    /// sees the player, so a person sees it too). <paramref name="eye"/> is where the glint is.
    /// </summary>
    public bool ChargeOnScreen(Camera camera, out Vector3 eye)
    {
        eye = default;
        var registry = NpcRegistry.Find();
        if (registry == null) return false;
        var npcs = registry.Npcs;
        for (int i = 0; i < npcs.Count; i++)
        {
            var npc = npcs[i];
            if (npc == null || !npc || npc.factionNum == 1) continue;
            var attack = npc.GetComponent<NpcAttack>();
            if (attack == null || !attack.Charging) continue;
            var p = npc.transform.position + Vec3.Up * npc.eyeHeight;
            if (Vector3.Distance(p, camera.transform.position) > sightDistance) continue;
            var screen = camera.WorldToScreenPoint(p);
            if (screen.Z <= 0.2f || screen.X < 0f || screen.Y < 0f || screen.X > Screen.width || screen.Y > Screen.height) continue;
            eye = p;
            return true;
        }
        return false;
    }

    public bool Visible(Camera camera, Transform self, NpcBrain? npc, out Vector3 point, out float distance)
    {
        point = default;
        distance = 0f;
        if (npc == null || !npc || !npc.gameObject.activeInHierarchy) return false;
        // The player's own side is no target.
        if (npc.factionNum == 1) return false;
        var damage = npc.GetComponent<NpcDamage>();
        // A falling body is plain to see: nobody keeps shooting at it.
        if (damage == null || damage.dead || damage.hitPoints <= 0f) return false;
        var origin = npc.transform.position;
        return InView(camera, self, npc, origin + Vec3.Up * chestHeight, out point, out distance)
            || InView(camera, self, npc, origin + Vec3.Up * headHeight, out point, out distance);
    }

    bool InView(Camera camera, Transform self, NpcBrain npc, Vector3 p, out Vector3 point, out float distance)
    {
        point = p;
        var eye = camera.transform.position;
        var delta = point - eye;
        distance = delta.Length();
        if (distance < 0.01f || distance > sightDistance) return false;
        var screen = camera.WorldToScreenPoint(point);
        if (screen.Z <= 0.2f || screen.X < 0f || screen.Y < 0f || screen.X > Screen.width || screen.Y > Screen.height) return false;
        var filter = new QueryFilter(WeaponBehavior.DefaultShotMask, QueryTriggerInteraction.Ignore, self);
        if (!Physics.Raycast(eye, delta / distance, out var hit, distance + 0.6f, filter)) return false;
        var seen = hit.collider.GetComponentInParent<NpcBrain>();
        return ReferenceEquals(seen, npc);
    }
}
