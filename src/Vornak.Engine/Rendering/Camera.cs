namespace Vornak.Engine.Rendering;

/// <summary>A view into the world. The enabled camera tagged "MainCamera" with the highest depth is drawn.</summary>
public sealed class Camera : Component, ILifecycleAware
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public float depth;
    public bool enabled = true;
    public Color backgroundColor = new(0.53f, 0.68f, 0.85f);
    /// <summary>Layers drawn by this camera (all by default).</summary>
    public int cullingMask = ~0;

    /// <summary>The camera the player looks through: enabled, active, tagged "MainCamera", highest depth.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in RenderRegistry.Of.Cameras)
                if (c.enabled && c.gameObject.activeInHierarchy && c.CompareTag("MainCamera") && (best == null || c.depth > best.depth)) best = c;
            return best;
        }
    }

    /// <summary>The active camera with the highest depth, tagged or not.</summary>
    public static Camera? current
    {
        get
        {
            Camera? best = null;
            foreach (var c in RenderRegistry.Of.Cameras)
                if (c.enabled && c.gameObject.activeInHierarchy && (best == null || c.depth > best.depth)) best = c;
            return main ?? best;
        }
    }

    /// <summary>A ray from the camera through a screen point (pixels from the top-left).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen)
    {
        float w = Screen.width, h = Screen.height;
        float ndcX = screen.X / w * 2f - 1f;
        float ndcY = 1f - screen.Y / h * 2f;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(ndcX * tanHalf * (w / h), ndcY * tanHalf, 1f);
        return (transform.position, Vector3.Normalize(transform.TransformDirection(local)));
    }

    /// <summary>Screen pixel of a world point; Z is the distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float w = Screen.width, h = Screen.height;
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(w / 2, h / 2, 0);
        float ndcX = local.X / (local.Z * tanHalf * (w / h));
        float ndcY = local.Y / (local.Z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, local.Z);
    }

    void ILifecycleAware.OnAdded() => RenderRegistry.Of.Cameras.Add(this);
    void ILifecycleAware.OnActiveChanged(bool active) { }
    void ILifecycleAware.OnRemoved() => RenderRegistry.Of.Cameras.Remove(this);
}
