using Vornak.Kits.Npc;

namespace Vornak.Game.Npc;

/// <summary>
/// A look inside the enemies' heads, switched with F3 (or <see cref="show"/>): a yellow ball at each
/// NPC, a red one at its eyes, a line to where it last knew its target (green while the line is
/// clear, red when something is in the way), a yellow line to the target's aim point, a green ball
/// just ahead of the eyes and two blue ones at its sides, as wide as its agent. Lives on
/// "NPC Manager" and walks the registry's list; while hidden it costs nothing.
/// </summary>
public sealed class NpcDebugOverlay : Behaviour
{
    public KeyCode toggleKey = KeyCode.F3;
    public bool show;

    sealed class Markers
    {
        public AI ai = null!;
        public GameObject root = null!;
        public Transform body = null!, eye = null!, sight = null!, sightEnd = null!, aim = null!, ahead = null!, left = null!, right = null!;
        public MeshRenderer sightRenderer = null!;
    }

    readonly List<Markers> markers = new();
    NpcRegistry? registry;

    static readonly Color Yellow = new(1f, 0.9f, 0.1f), Red = new(1f, 0.15f, 0.1f), Green = new(0.2f, 1f, 0.3f), Blue = new(0.2f, 0.4f, 1f);

    protected override void Awake() => registry = GetComponent<NpcRegistry>();

    protected override void Update()
    {
        if (Input.GetKeyDown(toggleKey)) show = !show;
        if (!show)
        {
            if (markers.Count > 0) Clear();
            return;
        }
        if (registry == null) return;
        var npcs = registry.Npcs;
        for (int i = 0; i < npcs.Count; i++)
            if (npcs[i] is AI ai && ai && Find(ai) == null) markers.Add(Make(ai));
        for (int i = markers.Count - 1; i >= 0; i--)
        {
            var m = markers[i];
            if (!m.ai || !m.ai.isActiveAndEnabled)
            {
                Destroy(m.root);
                markers.RemoveAt(i);
                continue;
            }
            Place(m);
        }
    }

    Markers? Find(AI ai)
    {
        for (int i = 0; i < markers.Count; i++)
            if (markers[i].ai == ai) return markers[i];
        return null;
    }

    void Clear()
    {
        for (int i = 0; i < markers.Count; i++) Destroy(markers[i].root);
        markers.Clear();
    }

    static void Place(Markers m)
    {
        var ai = m.ai;
        var eye = ai.EyePoint;
        m.body.position = ai.transform.position;
        m.eye.position = eye;
        var end = ai.lastVisibleTargetPosition;
        bool blocked = Physics.Linecast(eye, end, ai.searchMask == 0 ? AI.DefaultSearchMask : ai.searchMask);
        m.sightRenderer.color = blocked ? Red : Green;
        Stretch(m.sight, eye, end);
        m.sightEnd.position = end;
        // Which way it faces, and how wide it is on the navigation mesh.
        var t = ai.transform;
        m.ahead.position = eye + t.forward * 0.6f;
        float radius = ai.agent != null ? ai.agent.radius : 0.5f;
        m.left.position = eye - t.right * radius;
        m.right.position = eye + t.right * radius;
        if (ai.target)
        {
            m.aim.gameObject.SetActive(true);
            Stretch(m.aim, eye, ai.target!.position + ai.transform.up * ai.targetEyeHeight);
        }
        else m.aim.gameObject.SetActive(false);
    }

    /// <summary>Lays a thin box from one point to another.</summary>
    static void Stretch(Transform line, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float len = d.Length();
        line.position = from + d * 0.5f;
        line.rotation = len > 1e-4f ? Quat.LookRotation(d / len) : Quaternion.Identity;
        line.localScale = new Vector3(0.03f, 0.03f, MathF.Max(len, 0.01f));
    }

    static Markers Make(AI ai)
    {
        var root = new GameObject("Debug " + ai.name);
        return new Markers
        {
            ai = ai,
            root = root,
            body = Marker(root, "Position", Mesh.Sphere, 0.4f, Yellow),
            eye = Marker(root, "Eye", Mesh.Sphere, 0.4f, Red),
            sight = Marker(root, "Sight", Mesh.Cube, 1f, Green),
            sightEnd = Marker(root, "Sight End", Mesh.Sphere, 0.4f, Green),
            aim = Marker(root, "Aim", Mesh.Cube, 1f, Yellow),
            ahead = Marker(root, "Ahead", Mesh.Sphere, 0.4f, Green),
            left = Marker(root, "Left", Mesh.Sphere, 0.4f, Blue),
            right = Marker(root, "Right", Mesh.Sphere, 0.4f, Blue),
            sightRenderer = root.transform.Find("Sight")!.GetComponent<MeshRenderer>()!,
        };
    }

    static Transform Marker(GameObject root, string name, Mesh mesh, float size, Color color)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localScale = new Vector3(size, size, size);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color;
        r.lit = false;
        return go.transform;
    }
}
