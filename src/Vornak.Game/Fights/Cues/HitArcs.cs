using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;

namespace Vornak.Game.Fights.Cues;

/// <summary>
/// A red arc at the edge of the screen towards whoever hit the player: at the top for a shot from
/// ahead, at the bottom for one from behind, following the attacker while it fades over
/// <see cref="fadeSeconds"/>. A bigger hit gives a brighter, longer arc; a second hit from the same
/// attacker renews its arc instead of adding one. The arcs are a fixed pool made with the canvas.
/// </summary>
public sealed class HitArcs : Behaviour
{
    public const int PoolSize = 6;
    /// <summary>Half-axes of the ellipse the arcs sit on, in canvas units from the screen's middle.</summary>
    public const float RadiusX = 520f, RadiusY = 290f;

    public PlayerCharacter? player;
    public float fadeSeconds = 1f;
    /// <summary>
    /// The weakest and the strongest shot of the level's enemies (as placed, difficulty included):
    /// an arc runs from faint at the first to its strongest at the second, so a rifleman's hit and a
    /// hunter's look different. Until an enemy is known, the range is 0 to 14.
    /// </summary>
    public float weakDamage, fullDamage = 14f;
    /// <summary>An arc's strength at the weakest shot; the strongest is 1.</summary>
    public const float WeakStrength = 0.4f;
    bool rangeKnown;

    struct Slot
    {
        public Transform? attacker;
        public Vector3 from;
        public float strength, age;
        public bool live;
    }

    readonly Slot[] slots = new Slot[PoolSize];
    readonly Image[] images = new Image[PoolSize];
    /// <summary>A dark rim under each arc, so a faint arc still reads on pale sand and on the dark held weapon.</summary>
    readonly Image[] rims = new Image[PoolSize];
    PlayerCharacter? subscribed;

    public void Build(Transform canvas)
    {
        var sprite = CueSprites.Current.Arc;
        var size = new Vector2(CueSprites.ArcWidth, CueSprites.ArcHeight);
        for (int i = 0; i < PoolSize; i++)
        {
            rims[i] = CueGeometry.MakeImage("HitArcRim" + i, canvas, sprite, size * 1.18f);
            images[i] = CueGeometry.MakeImage("HitArc" + i, canvas, sprite, size);
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.Hit -= OnHit;
        subscribed = null;
    }

    void Subscribe()
    {
        if (subscribed == player || player == null) return;
        if (subscribed != null) subscribed.Hit -= OnHit;
        subscribed = player;
        player.Hit += OnHit;
    }

    /// <summary>An enemy was placed in the level: its shot widens the range the arcs' strength spans.</summary>
    public void NoteEnemy(GameObject enemy)
    {
        var attack = enemy.GetComponent<NpcAttack>();
        if (attack == null || attack.damage <= 0f) return;
        if (!rangeKnown)
        {
            rangeKnown = true;
            weakDamage = fullDamage = attack.damage;
            return;
        }
        weakDamage = MathF.Min(weakDamage, attack.damage);
        fullDamage = MathF.Max(fullDamage, attack.damage);
    }

    /// <summary>
    /// How strongly a hit of <paramref name="amount"/> shows: <see cref="WeakStrength"/> at the weakest
    /// enemy shot, 1 at the strongest and above, in proportion below the weakest (a graze, a far
    /// blast) down to <see cref="LeastStrength"/>.
    /// </summary>
    public float Strength(float amount)
    {
        if (amount >= fullDamage) return 1f;
        // One kind of shot alone: its hits are the strongest, anything less in proportion.
        float low = MathF.Min(weakDamage, fullDamage - 0.5f);
        if (amount >= low) return WeakStrength + (1f - WeakStrength) * (amount - low) / (fullDamage - low);
        return MathF.Max(LeastStrength, WeakStrength * amount / MathF.Max(low, 1f));
    }

    public const float LeastStrength = 0.15f;

    /// <summary>Shows (or renews) the arc for one hit.</summary>
    public void OnHit(DamageInfo hit)
    {
        float strength = Strength(hit.amount);
        var from = hit.attacker ? hit.attacker!.position : hit.point - hit.direction * 10f;
        int pick = -1;
        for (int i = 0; i < PoolSize && pick < 0; i++)
            if (slots[i].live && hit.attacker != null && slots[i].attacker == hit.attacker) pick = i;
        for (int i = 0; i < PoolSize && pick < 0; i++)
            if (!slots[i].live) pick = i;
        if (pick < 0)
        {
            pick = 0;
            for (int i = 1; i < PoolSize; i++)
                if (slots[i].age > slots[pick].age) pick = i;
        }
        ref var s = ref slots[pick];
        float left = s.live ? s.strength * (1f - s.age / fadeSeconds) : 0f;
        s.attacker = hit.attacker;
        s.from = from;
        s.strength = MathF.Max(strength, left);
        s.age = 0f;
        s.live = true;
    }

    /// <summary>The arcs on screen now: their bearing (0 ahead, 180 behind) and how strongly they show.</summary>
    public int Shown(Span<(float bearing, float alpha)> into)
    {
        int n = 0;
        for (int i = 0; i < PoolSize && n < into.Length; i++)
            if (images[i] != null && images[i].gameObject.activeSelf) into[n++] = (Bearing(i), images[i].color.a);
        return n;
    }

    float Bearing(int i)
    {
        var cam = Camera.main;
        return cam != null ? CueGeometry.Bearing(cam.transform, slots[i].from) : 0f;
    }

    protected override void LateUpdate()
    {
        Subscribe();
        float dt = Time.deltaTime;
        bool show = player != null && !player.dead;
        for (int i = 0; i < PoolSize; i++)
        {
            ref var s = ref slots[i];
            var img = images[i];
            if (img == null) continue;
            var rim = rims[i];
            if (!s.live)
            {
                if (img.gameObject.activeSelf) img.gameObject.SetActive(false);
                if (rim.gameObject.activeSelf) rim.gameObject.SetActive(false);
                continue;
            }
            s.age += dt;
            if (s.attacker && s.attacker!.gameObject.activeInHierarchy) s.from = s.attacker.position;
            float fade = 1f - s.age / fadeSeconds;
            if (fade <= 0f || !show)
            {
                s.live = false;
                img.gameObject.SetActive(false);
                rim.gameObject.SetActive(false);
                continue;
            }
            if (!img.gameObject.activeSelf) img.gameObject.SetActive(true);
            if (!rim.gameObject.activeSelf) rim.gameObject.SetActive(true);
            float alpha = s.strength * fade;
            img.color = new Color(1f, 0.16f, 0.1f, alpha);
            rim.color = new Color(0.08f, 0f, 0f, (0.35f + 0.45f * s.strength) * fade);
            float scale = 0.7f + 0.5f * s.strength;
            img.transform.localScale = new Vector3(scale, scale, 1f);
            rim.transform.localScale = new Vector3(scale, scale, 1f);
            float bearing = Bearing(i);
            CueGeometry.Place(img, bearing, RadiusX, RadiusY);
            CueGeometry.Place(rim, bearing, RadiusX, RadiusY);
        }
    }
}
