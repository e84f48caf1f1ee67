namespace Vornak.Engine.Rendering;

public enum LightType { Directional, Point, Spot }

/// <summary>A light source; directional lights shine along the object's forward.</summary>
public sealed class Light : Component, ILifecycleAware
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Reach of point and spot lights, in metres.</summary>
    public float range = 10f;
    public float spotAngle = 30f;
    public bool enabled = true;

    void ILifecycleAware.OnAdded() => RenderRegistry.Of.Lights.Add(this);
    void ILifecycleAware.OnActiveChanged(bool active) { }
    void ILifecycleAware.OnRemoved() => RenderRegistry.Of.Lights.Remove(this);
}
