using Vornak.Engine;

namespace Vornak.Kits.Weapons;

/// <summary>
/// The bullet holes of a world: a fixed ring of small dark marks reused oldest first, so a long fight
/// never piles up objects.
/// </summary>
public sealed class ImpactMarks
{
    public const int Capacity = 48;
    readonly GameObject?[] marks = new GameObject?[Capacity];
    int next;

    public static ImpactMarks Current => World.Current.Service<ImpactMarks>();

    public static readonly Color MarkColor = new(0.08f, 0.08f, 0.08f);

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

    public GameObject Place(Vector3 point, Vector3 normal)
    {
        var m = marks[next];
        if (!m)
        {
            m = new GameObject("ImpactMark");
            m.layer = 19;
            var r = m.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Cube;
            r.color = MarkColor;
            r.lit = false;
            m.transform.localScale = new Vector3(0.07f, 0.07f, 0.01f);
            marks[next] = m;
        }
        next = (next + 1) % Capacity;
        var n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vec3.Up;
        m!.transform.SetPositionAndRotation(point + n * 0.005f, Quat.LookRotation(n, MathF.Abs(n.Y) > 0.9f ? Vec3.Forward : Vec3.Up));
        m.SetActive(true);
        return m;
    }
}
