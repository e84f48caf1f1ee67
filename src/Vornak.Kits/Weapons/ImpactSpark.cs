namespace Vornak.Kits.Weapons;

/// <summary>
/// The flash of a bullet striking a hard surface: a few bright chips that fly out along the surface's
/// normal, shrink and vanish within a fraction of a second. Pooled by <see cref="ImpactMarks"/>.
/// </summary>
public sealed class ImpactSpark : Behaviour
{
    public const float Life = 0.14f;
    public const int Chips = 4;
    static readonly Color Hot = new(1f, 0.85f, 0.45f);
    static readonly Color Dust = new(0.75f, 0.72f, 0.66f);

    readonly Transform[] chips = new Transform[Chips];
    readonly Vector3[] velocity = new Vector3[Chips];
    Transform? puff;
    float age;

    /// <summary>Builds a spark object (switched off) with its chips and dust puff.</summary>
    public static ImpactSpark Create()
    {
        var go = new GameObject("ImpactSpark");
        go.layer = 19;
        var s = go.AddComponent<ImpactSpark>();
        for (int i = 0; i < Chips; i++)
            s.chips[i] = Piece(go, "Chip" + i, Mesh.Cube, Hot).transform;
        s.puff = Piece(go, "Puff", Mesh.Sphere, Dust).transform;
        go.SetActive(false);
        return s;
    }

    static GameObject Piece(GameObject parent, string name, Mesh mesh, Color color)
    {
        var go = new GameObject(name, parent.transform);
        go.layer = parent.layer;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color;
        r.lit = false;
        return go;
    }

    /// <summary>Starts the burst at <paramref name="point"/>; <paramref name="seed"/> picks the chips' directions.</summary>
    public void Burst(Vector3 point, Vector3 normal, int seed)
    {
        transform.position = point + normal * 0.02f;
        var side = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) > 0.9f ? Vec3.Forward : Vec3.Up));
        var up = Vector3.Cross(side, normal);
        for (int i = 0; i < Chips; i++)
        {
            // Directions stepped round the normal, not drawn from the game's random numbers.
            float a = (seed * 83 + i * 97) % 360 * Mathf.Deg2Rad;
            float spread = 0.5f + (seed + i) % 3 * 0.25f;
            velocity[i] = (normal * 1.2f + (side * MathF.Cos(a) + up * MathF.Sin(a)) * spread) * 3.5f;
            chips[i].localPosition = Vector3.Zero;
        }
        age = 0f;
        gameObject.SetActive(true);
        Pose();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= Life)
        {
            gameObject.SetActive(false);
            return;
        }
        for (int i = 0; i < Chips; i++)
            chips[i].localPosition += velocity[i] * Time.deltaTime;
        Pose();
    }

    void Pose()
    {
        float k = 1f - age / Life;
        float c = 0.04f * k + 0.01f;
        for (int i = 0; i < Chips; i++) chips[i].localScale = new Vector3(c, c, c);
        if (puff != null)
        {
            float p = 0.05f + 0.12f * (1f - k);
            puff.localScale = new Vector3(p, p, p) * k;
        }
    }
}
