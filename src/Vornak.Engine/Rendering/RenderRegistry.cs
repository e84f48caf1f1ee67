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

/// <summary>
/// Scene-wide look: sky, ambient light and fog. With <see cref="skyDome"/> the sky is drawn as a
/// dome (the sky colour overhead fading to the horizon colour, the sun or moon where the brightest
/// directional light comes from, clouds); without it the frame is cleared to the sky colour.
/// </summary>
public static class RenderSettings
{
    sealed class Values
    {
        public static readonly Values Defaults = new();

        public Color sky = new(0.53f, 0.68f, 0.85f);
        public Color ambient = new(0.35f, 0.37f, 0.42f);
        public bool fog = true;
        public Color fogColor = new(0.62f, 0.7f, 0.8f);
        public float fogStart = 30f;
        public float fogEnd = 160f;
        public bool dome;
        public Color horizon = new(0.62f, 0.7f, 0.8f);
        public float clouds = 0.3f;
        public SkyBody body = SkyBody.Sun;
        // The scene these values were set for: the look belongs to a scene, so the first use in a
        // newly loaded scene starts again from the defaults.
        public Scene? scene;
    }

    static Values V
    {
        get
        {
            var world = World.Current;
            var v = world.Service<Values>();
            var scene = world.Scenes.ActiveScene;
            if (!ReferenceEquals(v.scene, scene))
            {
                if (v.scene != null) Reset(v);
                v.scene = scene;
            }
            return v;
        }
    }

    static void Reset(Values v)
    {
        var d = Values.Defaults;
        v.sky = d.sky; v.ambient = d.ambient; v.fog = d.fog; v.fogColor = d.fogColor; v.fogStart = d.fogStart; v.fogEnd = d.fogEnd;
        v.dome = d.dome; v.horizon = d.horizon; v.clouds = d.clouds; v.body = d.body;
    }

    public static Color skyColor { get => V.sky; set => V.sky = value; }
    public static Color ambientLight { get => V.ambient; set => V.ambient = value; }
    public static bool fog { get => V.fog; set => V.fog = value; }
    public static Color fogColor { get => V.fogColor; set => V.fogColor = value; }
    public static float fogStartDistance { get => V.fogStart; set => V.fogStart = value; }
    public static float fogEndDistance { get => V.fogEnd; set => V.fogEnd = value; }
    public static bool skyDome { get => V.dome; set => V.dome = value; }
    public static Color skyHorizonColor { get => V.horizon; set => V.horizon = value; }
    /// <summary>Share of the sky under cloud, 0 (clear) to 1 (overcast).</summary>
    public static float cloudCover { get => V.clouds; set => V.clouds = value; }
    public static SkyBody skyBody { get => V.body; set => V.body = value; }
}
