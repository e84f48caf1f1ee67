using Vornak.Kits.Combat;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Level;

/// <summary>
/// What the end panels tell of a level: shots fired, shots that struck an enemy (a shotgun
/// blast that lands several pellets is one hit) and those that struck a head, and the game time from the start until the level
/// ended (pauses stop game time, so they do not count).
/// </summary>
public sealed class LevelStats : Behaviour
{
    public GameController? controller;
    public int shots, hits;
    /// <summary>Shots that struck an enemy's head (counted once per shot, like the hits).</summary>
    public int headShots;
    public float endTime = -1f;

    readonly List<(WeaponBehavior weapon, Action<RaycastHit> onHit)> watched = new();
    readonly Dictionary<WeaponBehavior, int> seenShots = new();
    readonly Dictionary<WeaponBehavior, int> countedShot = new();
    readonly Dictionary<WeaponBehavior, int> countedHead = new();

    public float Accuracy => shots > 0 ? (float)hits / shots : 0f;
    public float Seconds => endTime >= 0f ? endTime : Time.timeSinceLevelLoad;

    protected override void Start()
    {
        var set = controller != null && controller.playerComponent != null ? controller.playerComponent.weaponSet : null;
        if (set == null) return;
        foreach (var go in set.weaponOrder)
        {
            var w = go ? go.GetComponent<WeaponBehavior>() : null;
            if (w == null || seenShots.ContainsKey(w)) continue;
            seenShots[w] = w.shotsFired;
            countedShot[w] = -1;
            countedHead[w] = -1;
            var weapon = w;
            Action<RaycastHit> onHit = hit => OnHit(weapon, hit);
            w.Hit += onHit;
            watched.Add((w, onHit));
        }
    }

    protected override void Update()
    {
        foreach (var (w, _) in watched)
        {
            int fired = w.shotsFired;
            if (fired > seenShots[w]) shots += fired - seenShots[w];
            seenShots[w] = fired;
        }
        if (endTime < 0f && controller != null && controller.isGameover) endTime = Time.timeSinceLevelLoad;
    }

    void OnHit(WeaponBehavior w, RaycastHit hit)
    {
        if (hit.collider == null || hit.collider.GetComponentInParent<NpcDamage>() == null) return;
        if (countedHead[w] != w.shotsFired && HitZones.Of(hit.collider, hit.point) == HitZone.Head)
        {
            countedHead[w] = w.shotsFired;
            headShots++;
        }
        if (countedShot[w] == w.shotsFired) return;
        countedShot[w] = w.shotsFired;
        hits++;
    }

    protected override void OnDestroy()
    {
        foreach (var (w, onHit) in watched)
            if (w) w.Hit -= onHit;
        watched.Clear();
    }
}
