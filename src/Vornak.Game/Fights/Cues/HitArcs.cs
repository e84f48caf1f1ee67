using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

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
    /// <summary>Damage at which an arc is at its strongest.</summary>
    public float fullDamage = 14f;

    struct Slot
    {
        public Transform? attacker;
        public Vector3 from;
        public float strength, age;
        public bool live;
    }

    readonly Slot[] slots = new Slot[PoolSize];
    readonly Image[] images = new Image[PoolSize];
    PlayerCharacter? subscribed;

    public void Build(Transform canvas)
    {
        var sprite = CueSprites.Current.Arc;
        for (int i = 0; i < PoolSize; i++)
            images[i] = CueGeometry.MakeImage("HitArc" + i, canvas, sprite, new Vector2(CueSprites.ArcWidth, CueSprites.ArcHeight));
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

    /// <summary>Shows (or renews) the arc for one hit.</summary>
    public void OnHit(DamageInfo hit)
    {
        float strength = Math.Clamp(hit.amount / fullDamage, 0.35f, 1f);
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
            if (!s.live)
            {
                if (img.gameObject.activeSelf) img.gameObject.SetActive(false);
                continue;
            }
            s.age += dt;
            if (s.attacker && s.attacker!.gameObject.activeInHierarchy) s.from = s.attacker.position;
            float fade = 1f - s.age / fadeSeconds;
            if (fade <= 0f || !show)
            {
                s.live = false;
                img.gameObject.SetActive(false);
                continue;
            }
            if (!img.gameObject.activeSelf) img.gameObject.SetActive(true);
            float alpha = s.strength * fade;
            img.color = new Color(0.92f, 0.12f, 0.08f, alpha);
            float scale = 0.7f + 0.5f * s.strength;
            img.transform.localScale = new Vector3(scale, scale, 1f);
            CueGeometry.Place(img, Bearing(i), RadiusX, RadiusY);
        }
    }
}
