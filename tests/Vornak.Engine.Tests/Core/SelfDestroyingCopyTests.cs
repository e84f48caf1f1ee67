namespace Vornak.Engine.Tests.Core;

public class SelfDestroyingCopyTests
{
    sealed class Single : Behaviour
    {
        public static int Starts;
        public static Single? Registered;

        protected internal override void Awake()
        {
            if (Registered != null && Registered != this) { Destroy(gameObject); return; }
            Registered = this;
            DontDestroyOnLoad(gameObject);
        }

        protected internal override void Start() => Starts++;
    }

    public SelfDestroyingCopyTests()
    {
        World.Reset();
        Single.Starts = 0;
        Single.Registered = null;
    }

    [Fact]
    public void A_copy_that_destroys_its_object_when_it_wakes_never_starts()
    {
        var host = new HeadlessHost();
        World.Current.Scenes.Register("a", 0, _ => new GameObject("first").AddComponent<Single>());
        World.Current.Scenes.Register("b", 1, _ => new GameObject("copy").AddComponent<Single>());
        World.Current.Scenes.LoadNow("a");
        host.RunFrame();
        SceneManager.LoadScene("b");
        host.RunFrames(2);
        Assert.Equal(1, Single.Starts);
        Assert.Null(World.Current.FindAnyByName("copy"));
    }

    [Fact]
    public void A_copy_made_between_frames_never_starts_either()
    {
        var host = new HeadlessHost();
        new GameObject("first").AddComponent<Single>();
        new GameObject("copy").AddComponent<Single>();
        host.RunFrames(2);
        Assert.Equal(1, Single.Starts);
    }
}
