/*
 * Builds a small firing range: Build sets the light, camera and floor, stands up four panels and
 * lays a pool through Block, and hands each face to a Striker as a centre, a normal and an impact
 * kind. From then on the Striker's Update does the work, one shot at a time, taking the targets in
 * the order they were added. The Panels table alone decides how many panels stand and their
 * colours and surfaces.
 */
using Vornak.Kits.Weapons;

namespace Vornak.Game.Scenes;

/// <summary>
/// What shots leave on each kind of surface ("impact-kinds"): panels of sand, steel, brick and wood
/// and a pool of water, each struck again and again at stepped points, so the marks gather and a
/// burst of dust, sparks, chips, splinters or spray is always in the air.
/// </summary>
public static class ImpactKindsScene
{
    public const string Name = "impact-kinds";
    public const int BuildIndex = 142;

    static readonly (SurfaceMaterial material, Color color)[] Panels =
    {
        (SurfaceMaterial.Sand, new Color(0.76f, 0.66f, 0.48f)),
        (SurfaceMaterial.CorrugatedSteel, new Color(0.5f, 0.52f, 0.55f)),
        (SurfaceMaterial.AdobeBrick, new Color(0.62f, 0.45f, 0.34f)),
        (SurfaceMaterial.WoodPlanks, new Color(0.52f, 0.38f, 0.22f)),
    };

    public static void Build(Scene scene)
    {
        RenderSettings.skyColor = new Color(0.66f, 0.72f, 0.8f);
        RenderSettings.ambientLight = new Color(0.45f, 0.44f, 0.43f);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().fieldOfView = 55f;
        camera.transform.position = new Vector3(0f, 1.5f, -4.2f);
        camera.transform.eulerAngles = new Vector3(8f, 0f, 0f);
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(40f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;

        Block("Floor", new Vector3(0f, -0.5f, 2f), new Vector3(20f, 1f, 12f), new Color(0.5f, 0.48f, 0.44f), SurfaceMaterial.Concrete);
        var striker = new GameObject("Striker").AddComponent<Striker>();
        for (int i = 0; i < Panels.Length; i++)
        {
            var (m, c) = Panels[i];
            // Centres fall at x -2.4, -0.8, 0.8 and 2.4, so panels 1.4 wide stand 0.2 apart.
            var centre = new Vector3(-2.4f + i * 1.6f, 1.2f, 1.5f);
            Block(m.ToString(), centre, new Vector3(1.4f, 1.6f, 0.2f), c, m);
            // Half the 0.2 thickness plus 0.001: strikes land at z 1.399, just in front of the
            // face at 1.4.
            striker.targets.Add((centre - Vec3.Forward * 0.101f, -Vec3.Forward, ImpactKinds.Of(m)));
        }
        var pool = Block("Water", new Vector3(0f, 0.02f, -1.4f), new Vector3(4f, 0.04f, 1.2f), new Color(0.2f, 0.36f, 0.45f), SurfaceMaterial.SeaWater);
        striker.targets.Add((pool.transform.position + Vec3.Up * 0.021f, Vec3.Up, ImpactKind.Splash));
    }

    static GameObject Block(string name, Vector3 centre, Vector3 size, Color color, SurfaceMaterial material)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, color: color);
        go.layer = GameLayers.Level;
        go.transform.position = centre;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.material = material;
        return go;
    }

    /// <summary>Strikes every target in turn a few times a second, at points stepped over its face.</summary>
    sealed class Striker : Behaviour
    {
        public readonly List<(Vector3 centre, Vector3 normal, ImpactKind kind)> targets = new();
        float next;
        int shot;

        protected override void Update()
        {
            // The count check also keeps the modulo and division below from dividing by zero.
            if (Time.time < next || targets.Count == 0) return;
            next = Time.time + 0.08f;
            var (centre, normal, kind) = targets[shot % targets.Count];
            // Grows by one after a full round, so all five targets get the same offsets before
            // these change.
            int step = shot / targets.Count;
            // A level face needs another reference axis: crossing its normal with Up would give a
            // zero vector, which cannot be normalized.
            var side = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) > 0.9f ? Vec3.Forward : Vec3.Up));
            var up = Vector3.Cross(side, normal);
            // The cycles of 9 and 7 give 63 different points before repeating, within 0.48
            // sideways and 0.51 upwards, so inside every face. Step 1 gives -0.36 and 0.17.
            var at = centre + side * ((step * 37 % 9 - 4) * 0.12f) + up * ((step * 4 % 7 - 3) * 0.17f);
            if (kind == ImpactKind.Splash) ImpactMarks.Current.Burst(at, normal, kind);
            else ImpactMarks.Current.Place(at, normal, kind);
            shot++;
        }
    }
}
