namespace Vornak.Engine.Rendering;

/// <summary>The drawable things of the world, kept up to date by the components themselves.</summary>
public sealed class RenderRegistry
{
    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();
    public readonly List<MeshRenderer> Renderers = new(1024);

    /// <summary>Goes up whenever the set of static renderers changes, so the renderer knows to merge them again.</summary>
    public int StaticVersion { get; private set; }

    internal void StaticChanged() => StaticVersion++;

    internal static RenderRegistry Of => World.Current.Service<RenderRegistry>();
}

/// <summary>Scene-wide look: sky, ambient light and fog.</summary>
public static class RenderSettings
{
    sealed class Values
    {
        public Color sky = new(0.53f, 0.68f, 0.85f);
        public Color ambient = new(0.35f, 0.37f, 0.42f);
        public bool fog = true;
        public Color fogColor = new(0.62f, 0.7f, 0.8f);
        public float fogStart = 30f;
        public float fogEnd = 160f;
    }

    static Values V => World.Current.Service<Values>();

    public static Color skyColor { get => V.sky; set => V.sky = value; }
    public static Color ambientLight { get => V.ambient; set => V.ambient = value; }
    public static bool fog { get => V.fog; set => V.fog = value; }
    public static Color fogColor { get => V.fogColor; set => V.fogColor = value; }
    public static float fogStartDistance { get => V.fogStart; set => V.fogStart = value; }
    public static float fogEndDistance { get => V.fogEnd; set => V.fogEnd = value; }
}
