namespace Vornak.Engine.Rendering;

/// <summary>Draws a mesh with the object's transform in one colour (or the mesh's vertex colours).</summary>
public sealed class MeshRenderer : Component, ILifecycleAware
{
    public Mesh mesh = Mesh.Cube;
    public Color color = Color.white;
    public bool enabled = true;
    /// <summary>Lit by the scene's lights; unlit renderers (muzzle flashes, sky props) glow in their colour.</summary>
    public bool lit = true;
    /// <summary>What the surface is made of; <see cref="SurfaceMaterial.Flat"/> draws the plain colour.</summary>
    public SurfaceMaterial material = SurfaceMaterial.Flat;
    /// <summary>
    /// Never moves, changes or goes away while its scene lasts (a map's walls and floors). The
    /// renderer merges static renderers into a few large meshes once and bakes their light; one that
    /// is moved or recoloured anyway keeps showing as it was (shown or hidden, the set is merged again).
    /// </summary>
    public bool isStatic
    {
        get => staticFlag;
        set
        {
            if (staticFlag == value) return;
            staticFlag = value;
            RenderRegistry.Of.StaticChanged();
        }
    }

    bool staticFlag;

    public bool visible => enabled && !destroyed && gameObject.activeInHierarchy;

    void ILifecycleAware.OnAdded() => RenderRegistry.Of.Renderers.Add(this);
    void ILifecycleAware.OnActiveChanged(bool active)
    {
        if (staticFlag) RenderRegistry.Of.StaticChanged();
    }

    void ILifecycleAware.OnRemoved()
    {
        RenderRegistry.Of.Renderers.Remove(this);
        if (staticFlag) RenderRegistry.Of.StaticChanged();
    }
}
