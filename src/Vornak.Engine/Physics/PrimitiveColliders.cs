using System.Runtime.CompilerServices;

namespace Vornak.Engine.Physics;

/// <summary>Gives every primitive made by <see cref="Primitives.Create"/> a collider matching its mesh.</summary>
internal static class PrimitiveColliders
{
    // Installed as soon as the engine loads, so a primitive built before any physics query still gets its
    // collider; the physics world installs it again when it starts, in case a host replaced it.
#pragma warning disable CA2255 // the engine owns its start-up; this hook is part of it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => Primitives.ColliderFactory ??= Add;

    static void Add(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Cube:
                go.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                // A 1 m wide, 2 m tall round post; the rounded ends are a fair price for exact sides.
                go.AddComponent<CapsuleCollider>();
                break;
            case PrimitiveType.Plane:
                // The plane's top face sits at the object's origin, as the mesh does.
                var plane = go.AddComponent<BoxCollider>();
                plane.size = new Vector3(10f, 0.1f, 10f);
                plane.center = new Vector3(0f, -0.05f, 0f);
                break;
            case PrimitiveType.Quad:
                var quad = go.AddComponent<BoxCollider>();
                quad.size = new Vector3(1f, 1f, 0.01f);
                break;
        }
    }
}
