namespace Vornak.Engine.Rendering;

public static class Primitives
{
    /// <summary>
    /// An object showing a unit primitive. Physics adds a matching collider through
    /// <see cref="ColliderFactory"/> when it is present.
    /// </summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Transform? parent = null, Color? color = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Of(type);
        if (color.HasValue) r.color = color.Value;
        ColliderFactory?.Invoke(go, type);
        return go;
    }

    /// <summary>Set by the physics layer so primitives get colliders; null means no physics.</summary>
    public static Action<GameObject, PrimitiveType>? ColliderFactory { get; set; }
}
