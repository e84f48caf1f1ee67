namespace Vornak.Kits.Weapons;

/// <summary>
/// The bullet holes of a world: a fixed ring of small marks reused oldest first, so a long fight
/// never piles up objects and every mark stays until the ring comes round to it again; each new
/// mark also throws a short burst from a small pool. Mark and burst follow what was hit
/// (<see cref="ImpactKind"/>): a dark hole ringed by pale chips in stone, a bright dent in metal, a
/// hole with pale splinters in wood, a brown smudge in earth; water takes a splash and no mark.
/// </summary>
public sealed class ImpactMarks
{
    public const int Capacity = 48;
    public const int SparkCapacity = 8;
    readonly GameObject?[] marks = new GameObject?[Capacity];
    readonly MeshRenderer?[] holes = new MeshRenderer?[Capacity], rims = new MeshRenderer?[Capacity];
    readonly ImpactSpark?[] sparks = new ImpactSpark?[SparkCapacity];
    int next, nextSpark, placed;

    public static ImpactMarks Current => World.Current.Service<ImpactMarks>();

    public static readonly Color MarkColor = new(0.08f, 0.08f, 0.08f);
    public static readonly Color RimColor = new(0.3f, 0.29f, 0.27f);

    // Hole and rim colours by kind (the splash leaves none).
    static readonly Color[] HoleColors =
        { new(0.2f, 0.15f, 0.1f), new(0.22f, 0.22f, 0.24f), MarkColor, new(0.1f, 0.07f, 0.04f), MarkColor };
    static readonly Color[] RimColors =
        { new(0.42f, 0.35f, 0.25f), new(0.62f, 0.62f, 0.64f), RimColor, new(0.72f, 0.58f, 0.38f), RimColor };

    /// <summary>Marks in use (for tests and the HUD's debug line).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var m in marks) if (m && m!.activeSelf) n++;
            return n;
        }
    }

    /// <summary>Throws a burst of <paramref name="kind"/> without leaving a mark (a splash on water).</summary>
    public void Burst(Vector3 point, Vector3 normal, ImpactKind kind)
    {
        var s = sparks[nextSpark];
        if (!s) s = sparks[nextSpark] = ImpactSpark.Create();
        nextSpark = (nextSpark + 1) % SparkCapacity;
        var n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vec3.Up;
        s!.Burst(point, n, placed++, kind);
    }

    /// <summary>
    /// Makes every mark and spark of the ring now, hidden, so a fight never builds them mid-frame
    /// (a level calls this while it is put together).
    /// </summary>
    public void Prepare()
    {
        for (int i = 0; i < Capacity; i++)
            if (!marks[i]) marks[i] = CreateMark(active: false);
        for (int i = 0; i < SparkCapacity; i++)
            if (!sparks[i]) sparks[i] = ImpactSpark.Create();
    }

    static GameObject CreateMark(bool active)
    {
        var m = new GameObject("ImpactMark");
        if (!active) m.SetActive(false);
        m.layer = 19;
        var r = m.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cube;
        r.color = MarkColor;
        r.lit = false;
        m.transform.localScale = new Vector3(0.06f, 0.06f, 0.01f);
        // A lighter ring of chipped surface round the hole makes it read from farther off.
        var rim = new GameObject("Chipped", m.transform);
        rim.layer = m.layer;
        rim.transform.localPosition = new Vector3(0f, 0f, -0.3f);
        rim.transform.localScale = new Vector3(1.8f, 1.8f, 0.5f);
        rim.transform.localRotation = Quat.Euler(0f, 0f, 45f);
        var rr = rim.AddComponent<MeshRenderer>();
        rr.mesh = Mesh.Cube;
        rr.color = RimColor;
        rr.lit = false;
        return m;
    }

    public GameObject Place(Vector3 point, Vector3 normal, ImpactKind kind = ImpactKind.Chips)
    {
        int i = next;
        var m = marks[i];
        if (!m) m = marks[i] = CreateMark(active: true);
        if (!holes[i])
        {
            holes[i] = m!.GetComponent<MeshRenderer>();
            rims[i] = m.transform.GetChild(0).GetComponent<MeshRenderer>();
        }
        holes[i]!.color = HoleColors[(int)kind];
        rims[i]!.color = RimColors[(int)kind];
        next = (next + 1) % Capacity;
        var n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vec3.Up;
        m!.transform.SetPositionAndRotation(point + n * 0.005f, Quat.LookRotation(n, MathF.Abs(n.Y) > 0.9f ? Vec3.Forward : Vec3.Up));
        m.SetActive(true);
        Burst(point, n, kind);
        return m;
    }
}
