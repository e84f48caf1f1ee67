using Vornak.Game.Fights;
using Vornak.Game.Fights.Cues;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

/// <summary>
/// What the bot reads off the fight cues, as a player reads them: the brightest hit arc (where
/// the last shots came from), the last-enemy tick with its distance, and ammunition boxes and medkits
/// lying in view. It sees only what the screen shows: an arc's place, the tick and its caption, a box on
/// the screen with nothing in front of it.
/// </summary>
public sealed class BotCues
{
    /// <summary>Farther than this a box on the ground is not worth the walk (or not made out).</summary>
    public float pickupSight = 30f;

    FightCueCanvas? cues;
    readonly (float bearing, float alpha)[] arcs = new (float, float)[HitArcs.PoolSize];

    public void Forget() => cues = null;

    FightCueCanvas? Cues
    {
        get
        {
            if (cues == null || !cues) cues = EngineObject.FindObjectOfType<FightCueCanvas>();
            return cues;
        }
    }

    bool CuesShown => Cues is { } c && c.layer != null && c.layer.activeInHierarchy;

    /// <summary>The bearing of the brightest hit arc on the screen (0 ahead, 90 right).</summary>
    public bool HitFrom(out float bearing)
    {
        bearing = 0f;
        if (!CuesShown || cues!.arcs == null) return false;
        int n = cues.arcs.Shown(arcs);
        float best = 0f;
        for (int i = 0; i < n; i++)
            if (arcs[i].alpha > best) (best, bearing) = (arcs[i].alpha, arcs[i].bearing);
        return best > 0f;
    }

    /// <summary>The last-enemy tick: its bearing and the distance its caption gives.</summary>
    public bool Tick(out float bearing, out float metres)
    {
        bearing = metres = 0f;
        var compass = CuesShown ? cues!.compass : null;
        if (compass == null || !compass.showing || compass.distanceText == null) return false;
        bearing = compass.bearing;
        var caption = compass.distanceText.text;
        int end = caption.IndexOf(' ');
        if (end <= 0 || !int.TryParse(caption.AsSpan(0, end), out int m)) return false;
        metres = m;
        return true;
    }

    /// <summary>The nearest ammunition box in view: on the screen and nothing in front of it.</summary>
    public bool PickupInView(Camera camera, Transform self, out Vector3 at) => InView(AmmoPickup.Lying, camera, self, out at);

    /// <summary>The nearest medkit in view, as for a box of rounds.</summary>
    public bool MedkitInView(Camera camera, Transform self, out Vector3 at) => InView(MedkitPickup.Lying, camera, self, out at);

    bool InView<T>(List<T> boxes, Camera camera, Transform self, out Vector3 at) where T : GroundPickup
    {
        at = default;
        float best = pickupSight;
        bool found = false;
        var eye = camera.transform.position;
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var p = box.transform.position + Vec3.Up * 0.15f;
            var delta = p - eye;
            float d = delta.Length();
            if (d >= best || d < 0.01f) continue;
            var screen = camera.WorldToScreenPoint(p);
            if (screen.Z <= 0.2f || screen.X < 0f || screen.Y < 0f || screen.X > Screen.width || screen.Y > Screen.height) continue;
            var filter = new QueryFilter(WeaponBehavior.DefaultShotMask, QueryTriggerInteraction.Ignore, self);
            if (Physics.Raycast(eye, delta / d, out var hit, d - 0.3f, filter)) continue;
            best = d;
            at = box.transform.position;
            found = true;
        }
        return found;
    }
}
