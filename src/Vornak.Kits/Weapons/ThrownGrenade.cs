using Vornak.Kits.Combat;

namespace Vornak.Kits.Weapons;

/// <summary>
/// A thrown grenade: flies under gravity, bounces off what it meets, and after its fuse explodes,
/// hurting everything with an <see cref="IDamageable"/> within <see cref="radius"/> (less with
/// distance) and flashing.
/// </summary>
public sealed class ThrownGrenade : Behaviour
{
    /// <summary>What a grenade falls by and how long it burns unless changed (a thrower lobbing one reckons with these).</summary>
    public const float StandardGravity = 18f, StandardFuse = 2.5f;

    public Vector3 velocity;
    public float gravity = StandardGravity;
    public float fuse = StandardFuse;
    public float radius = 6f;
    public float maxDamage = 120f;
    public float bounce = 0.35f;
    /// <summary>The thrower, whose own colliders the grenade passes on its way out.</summary>
    public Transform? thrower;
    public AudioClip? explosionClip;
    public bool exploded;
    /// <summary>Game time the grenade first touched something (-1 while it is still in flight).</summary>
    public float landedAt = -1f;

    sealed class LiveList
    {
        public readonly List<ThrownGrenade> grenades = new();
    }

    /// <summary>The world's grenades that are out and have not gone off, in the order thrown.</summary>
    public static List<ThrownGrenade> Live => World.Current.Service<LiveList>().grenades;

    float bornAt;
    readonly HashSet<IDamageable> hurt = new();

    /// <summary>Raised once per damaged thing with the damage dealt.</summary>
    public event Action<IDamageable, float>? Damaged;

    protected override void Start() => bornAt = Time.time;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (exploded || dt <= 0f) return;
        if (Time.time >= bornAt + fuse)
        {
            Explode();
            return;
        }
        velocity.Y -= gravity * dt;
        var from = transform.position;
        var step = velocity * dt;
        float len = step.Length();
        if (len > 1e-5f)
        {
            var filter = new QueryFilter(WeaponBehavior.DefaultShotMask, QueryTriggerInteraction.Ignore, thrower);
            if (Physics.SphereCast(from, 0.06f, step / len, out var hit, len, filter))
            {
                var n = hit.normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.normal) : Vec3.Up;
                transform.position = from + step / len * MathF.Max(0f, hit.distance - 0.01f);
                if (landedAt < 0f) landedAt = Time.time;
                velocity = Vector3.Reflect(velocity, n) * bounce;
                return;
            }
        }
        transform.position = from + step;
    }

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        var at = transform.position;
        hurt.Clear();
        var cols = Physics.OverlapSphere(at, radius, ~0, QueryTriggerInteraction.Ignore);
        foreach (var c in cols)
        {
            var target = c.GetComponentInParent<IDamageable>();
            if (target == null || !hurt.Add(target)) continue;
            float d = Vector3.Distance(at, c.ClosestPoint(at));
            float amount = maxDamage * Mathf.Clamp01(1f - d / radius);
            if (amount <= 0f) continue;
            target.ApplyDamage(new DamageInfo(amount, at, Vector3.Normalize(c.transform.position - at + Vec3.Up * 0.01f), thrower, thrower != null));
            Damaged?.Invoke(target, amount);
        }
        // The set only keeps one blast from hurting a thing twice; held on, it would tie whatever
        // still names this grenade (the thrower's last throw) to everything the blast touched.
        hurt.Clear();
        if (explosionClip != null) AudioSource.PlayClipAtPoint(explosionClip, at);
        var flash = new GameObject("Explosion");
        flash.transform.position = at;
        flash.transform.localScale = new Vector3(radius * 0.5f);
        var r = flash.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Sphere;
        r.color = new Color(1f, 0.6f, 0.2f);
        r.lit = false;
        var light = flash.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.7f, 0.3f);
        light.range = radius * 2f;
        light.intensity = 2f;
        Destroy(flash, 0.15f);
        Destroy(gameObject);
    }
}
