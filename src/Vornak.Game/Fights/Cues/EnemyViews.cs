using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Fights.Cues;

/// <summary>
/// What the player can see of the enemies this frame: which living enemies are on the screen and
/// not hidden behind anything (a ray from the eye to the head or the chest meets that enemy first),
/// and where their heads are on the screen. The cues that sit over enemies read it, so none of
/// them shows through a wall. Also keeps when an enemy was last in view.
/// </summary>
public sealed class EnemyViews : Behaviour
{
    public const int Capacity = 32;
    public const float HeadHeight = 0.72f, ChestHeight = 0.3f;
    /// <summary>Farther than this nobody picks an enemy out.</summary>
    public float sightDistance = 160f;

    public struct View
    {
        public AI ai;
        public bool inView;
        /// <summary>The head on the screen, in pixels from the top-left (valid when in view).</summary>
        public Vector3 screenHead;
        public float distance;
    }

    readonly View[] views = new View[Capacity];
    public int count;
    /// <summary>Game time an enemy was last in view (the level's start until the first one).</summary>
    public float lastSeenAt;
    int frame = -1;

    protected override void Start() => lastSeenAt = Time.time;

    public ReadOnlySpan<View> Views
    {
        get
        {
            Refresh();
            return views.AsSpan(0, count);
        }
    }

    /// <summary>The living enemies of the registry, looked over again once a frame.</summary>
    public void Refresh()
    {
        if (frame == Time.frameCount) return;
        frame = Time.frameCount;
        count = 0;
        var registry = NpcRegistry.Find();
        var cam = Camera.main;
        var player = PlayerCharacter.Active;
        if (registry == null) return;
        var npcs = registry.Npcs;
        for (int i = 0; i < npcs.Count && count < Capacity; i++)
        {
            if (npcs[i] is not AI ai || !ai || !ai.isActiveAndEnabled || ai.factionNum == 1) continue;
            var damage = ai.damageComponent;
            if (damage == null || damage.dead) continue;
            ref var v = ref views[count++];
            v.ai = ai;
            v.inView = cam != null && InView(cam, player, ai, out v.screenHead, out v.distance);
            if (!v.inView && cam != null) v.distance = Vector3.Distance(cam.transform.position, ai.transform.position);
            if (v.inView) lastSeenAt = Time.time;
        }
    }

    bool InView(Camera cam, PlayerCharacter? player, AI ai, out Vector3 screenHead, out float distance)
    {
        var origin = ai.transform.position;
        var head = origin + Vec3.Up * HeadHeight;
        screenHead = cam.WorldToScreenPoint(head);
        distance = Vector3.Distance(cam.transform.position, head);
        if (distance > sightDistance || screenHead.Z <= 0.2f) return false;
        if (screenHead.X < 0f || screenHead.Y < 0f || screenHead.X > Screen.width || screenHead.Y > Screen.height) return false;
        return Clear(cam, player, ai, head) || Clear(cam, player, ai, origin + Vec3.Up * ChestHeight);
    }

    static bool Clear(Camera cam, PlayerCharacter? player, AI ai, Vector3 point)
    {
        var eye = cam.transform.position;
        var delta = point - eye;
        float d = delta.Length();
        if (d < 0.01f) return true;
        var filter = new QueryFilter(WeaponBehavior.DefaultShotMask, QueryTriggerInteraction.Ignore, player != null ? player.transform : null);
        if (!Physics.Raycast(eye, delta / d, out var hit, d + 0.6f, filter)) return false;
        return hit.collider.GetComponentInParent<NpcBrain>() == ai;
    }
}
