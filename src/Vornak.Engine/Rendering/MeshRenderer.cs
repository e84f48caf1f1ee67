namespace Vornak.Engine;

/// <summary>Draws a mesh with the object's transform in one colour (or the mesh's vertex colours).</summary>
public sealed class MeshRenderer : Component, ILifecycleAware
{
    public Mesh mesh = Mesh.Cube;
    public Color color = Color.white;
    public bool enabled = true;
    /// <summary>Lit by the scene's lights; unlit renderers (muzzle flashes, sky props) glow in their colour.</summary>
    public bool lit = true;

    public bool visible => enabled && !destroyed && gameObject.activeInHierarchy;

    void ILifecycleAware.OnAdded() => RenderRegistry.Of.Renderers.Add(this);
    void ILifecycleAware.OnActiveChanged(bool active) { }
    void ILifecycleAware.OnRemoved() => RenderRegistry.Of.Renderers.Remove(this);
}
