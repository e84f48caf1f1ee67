/*
 * Checks that built-in primitives come with a collider that fits their shape. Both tests drop a
 * ray straight down onto a freshly created primitive, so they cover the component type and its
 * real extent in one go.
 */
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Physics;

public class PrimitiveColliderTests
{
    /// <summary>
    /// xUnit builds a new instance per test case, so the world is emptied before each theory row
    /// too.
    /// </summary>
    public PrimitiveColliderTests() => World.Reset();

    [Theory]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider), 0.5f)]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider), 0.5f)]
    [InlineData(PrimitiveType.Capsule, typeof(CapsuleCollider), 1f)]
    [InlineData(PrimitiveType.Cylinder, typeof(CapsuleCollider), 1f)]
    [InlineData(PrimitiveType.Plane, typeof(BoxCollider), 0f)]
    public void Primitives_get_a_collider_matching_their_mesh(PrimitiveType type, Type colliderType, float topY)
    {
        var go = Primitives.Create(type);
        Assert.IsType(colliderType, go.GetComponent<Collider>());
        Assert.True(P.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(go, hit.gameObject);
        Assert.Equal(topY, hit.point.Y, 3);
    }

    [Fact]
    public void A_plane_is_ten_metres_across_and_walkable()
    {
        Primitives.Create(PrimitiveType.Plane);
        // The edge lies at 5 m: 4.9 lands on the plane, 5.1 falls past it.
        Assert.True(P.Raycast(new Vector3(4.9f, 1, 4.9f), -Vector3.UnitY, 2f));
        Assert.False(P.Raycast(new Vector3(5.1f, 1, 0), -Vector3.UnitY, 2f));
    }
}
