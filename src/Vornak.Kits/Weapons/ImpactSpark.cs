namespace Vornak.Kits.Weapons;

/// <summary>
/// What flies from a bullet's strike, by what it struck: hot streaks of sparks off metal, grey chips
/// and a puff off stone, pale splinters off wood, a cloud of dust off earth, droplets and a ring off
/// water. A few pieces fly out along the surface's normal, fall, shrink and vanish within half a
/// second. Pooled by <see cref="ImpactMarks"/>.
/// </summary>
public sealed class ImpactSpark : Behaviour
{
    public const int Chips = 5;
    /// <summary>The longest any burst lasts (a cloud of dust); the others are gone sooner.</summary>
    public const float Life = 0.55f;

    /// <summary>One kind's look: piece and puff colours, speed, fall, piece size and stretch, puff size, life, and whether it glows.</summary>
    readonly record struct Look(Color piece, Color puff, float speed, float gravity, float size, float stretch, float puffSize, float life, bool glow);

    static readonly Look[] Looks =
    {
        new(new Color(0.42f, 0.34f, 0.24f), new Color(0.62f, 0.55f, 0.44f), 1.6f, 5f, 0.03f, 1f, 0.38f, 0.55f, false),
        new(new Color(1f, 0.85f, 0.45f), new Color(0.9f, 0.75f, 0.5f), 6f, 7f, 0.018f, 3f, 0.05f, 0.18f, true),
        new(new Color(0.5f, 0.49f, 0.47f), new Color(0.72f, 0.7f, 0.66f), 3f, 9f, 0.035f, 1f, 0.2f, 0.38f, false),
        new(new Color(0.78f, 0.64f, 0.42f), new Color(0.5f, 0.4f, 0.28f), 3.2f, 9f, 0.022f, 3.5f, 0.1f, 0.42f, false),
        new(new Color(0.85f, 0.92f, 1f), new Color(0.92f, 0.96f, 1f), 3.4f, 9.8f, 0.03f, 1.6f, 0.32f, 0.45f, true),
    };

    readonly Transform[] chips = new Transform[Chips];
    readonly MeshRenderer[] chipRenderers = new MeshRenderer[Chips];
    readonly Vector3[] velocity = new Vector3[Chips];
    Transform? puff;
    MeshRenderer? puffRenderer;
    Vector3 normal;
    Look look;
    float age;

    public ImpactKind Kind { get; private set; }

    /// <summary>Builds a burst object (switched off) with its pieces and puff.</summary>
    public static ImpactSpark Create()
    {
        var go = new GameObject("ImpactSpark");
        go.layer = 19;
        var s = go.AddComponent<ImpactSpark>();
        for (int i = 0; i < Chips; i++)
        {
            var piece = Piece(go, "Chip" + i, Mesh.Cube);
            s.chips[i] = piece.transform;
            s.chipRenderers[i] = piece.GetComponent<MeshRenderer>()!;
        }
        var p = Piece(go, "Puff", Mesh.Sphere);
        s.puff = p.transform;
        s.puffRenderer = p.GetComponent<MeshRenderer>();
        go.SetActive(false);
        return s;
    }

    static GameObject Piece(GameObject parent, string name, Mesh mesh)
    {
        var go = new GameObject(name, parent.transform);
        go.layer = parent.layer;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.lit = false;
        return go;
    }

    /// <summary>Starts the burst at <paramref name="point"/>; <paramref name="seed"/> picks the pieces' directions.</summary>
    public void Burst(Vector3 point, Vector3 normal, int seed, ImpactKind kind = ImpactKind.Chips)
    {
        Kind = kind;
        look = Looks[(int)kind];
        this.normal = normal;
        transform.SetPositionAndRotation(point + normal * 0.02f, Quat.LookRotation(normal, MathF.Abs(normal.Y) > 0.9f ? Vec3.Forward : Vec3.Up));
        var side = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) > 0.9f ? Vec3.Forward : Vec3.Up));
        var up = Vector3.Cross(side, normal);
        // Water throws its drops up more than out; everything else leaves along the normal.
        var lift = kind == ImpactKind.Splash ? Vec3.Up * 1.5f : Vector3.Zero;
        for (int i = 0; i < Chips; i++)
        {
            // Directions stepped round the normal, not drawn from the game's random numbers.
            float a = (seed * 83 + i * 97) % 360 * Mathf.Deg2Rad;
            float spread = 0.5f + (seed + i) % 3 * 0.25f;
            velocity[i] = (normal * 1.2f + lift + (side * MathF.Cos(a) + up * MathF.Sin(a)) * spread) * look.speed;
            chips[i].localPosition = Vector3.Zero;
            chipRenderers[i].color = look.piece;
            chipRenderers[i].lit = !look.glow;
        }
        if (puffRenderer != null)
        {
            puffRenderer.color = look.puff;
            puffRenderer.lit = !look.glow;
        }
        age = 0f;
        gameObject.SetActive(true);
        Pose();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        if (age >= look.life)
        {
            gameObject.SetActive(false);
            return;
        }
        for (int i = 0; i < Chips; i++)
        {
            velocity[i].Y -= look.gravity * dt;
            chips[i].position += velocity[i] * dt;
        }
        Pose();
    }

    void Pose()
    {
        float k = 1f - age / look.life;
        float c = look.size * (0.4f + 0.6f * k);
        for (int i = 0; i < Chips; i++)
        {
            chips[i].localScale = new Vector3(c, c, c * look.stretch);
            // Streaks and splinters point the way they fly.
            if (look.stretch > 1f && velocity[i].LengthSquared() > 1e-4f)
                chips[i].rotation = Quat.LookRotation(velocity[i], MathF.Abs(velocity[i].Y) > 0.95f * velocity[i].Length() ? Vec3.Forward : Vec3.Up);
        }
        if (puff != null)
        {
            float p = look.puffSize * (0.3f + 0.7f * (1f - k * k)) * (0.3f + 0.7f * k);
            // A splash's ring lies flat on the water; other puffs are round.
            puff.localScale = Kind == ImpactKind.Splash ? new Vector3(p * 1.6f, p * 1.6f, p * 0.15f) : new Vector3(p, p, p);
        }
    }
}
