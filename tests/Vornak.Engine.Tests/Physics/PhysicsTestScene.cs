/*
 * Builds collider objects for physics tests through a few static helpers. Each helper creates a
 * GameObject, places it in world space, adds one collider component and returns that component, so
 * a test reaches the object through it. The helpers keep no state of their own.
 */
namespace Vornak.Engine.Tests.Physics;

/// <summary>Little builders for physics tests: boxes, balls, capsules and a ground plate.</summary>
internal static class PhysicsTestScene
{
    public static BoxCollider Box(Vector3 position, Vector3 size, Vector3? euler = null, string name = "box", int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        if (euler.HasValue) go.transform.eulerAngles = euler.Value;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static SphereCollider Ball(Vector3 position, float radius, string name = "ball", int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        return s;
    }

    /// <summary>
    /// Height runs from tip to tip, caps included, and direction picks the long axis: 1 stands the
    /// capsule along Y, 2 lays it along Z.
    /// </summary>
    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, int direction = 1, string name = "capsule")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        c.direction = direction;
        return c;
    }

    /// <summary>A 40 x 40 m floor whose top is at y = 0.</summary>
    public static BoxCollider Ground() => Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), name: "ground");

    /// <summary>
    /// The position is used as given, with no offset for height, and the controller keeps its
    /// default dimensions.
    /// </summary>
    public static CharacterController Character(Vector3 feet, string name = "walker")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        return go.AddComponent<CharacterController>();
    }
}
