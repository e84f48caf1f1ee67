using System.Collections;

namespace Vornak.Engine.Tests.Core;

public class SceneTests
{
    readonly HeadlessHost host;

    public SceneTests()
    {
        World.Reset();
        host = new HeadlessHost();
        var scenes = World.Current.Scenes;
        scenes.Register("boot", 0, scene => { _ = new GameObject("BootThing"); });
        scenes.Register("menu", 1, scene => { _ = new GameObject("MenuThing"); });
    }

    sealed class Loader : Behaviour
    {
        public AsyncOperation? op;
        public readonly List<float> progress = new();
        public IEnumerator Load()
        {
            op = SceneManager.LoadSceneAsync("menu");
            op.allowSceneActivation = false;
            while (op.progress < 0.9f) { progress.Add(op.progress); yield return null; }
            yield return Wait.RealSeconds(1f);
            op.allowSceneActivation = true;
            yield return op;
        }
    }

    [Fact]
    public void Loading_replaces_scene_objects_but_keeps_the_kept_ones()
    {
        World.Current.Scenes.LoadNow("boot");
        var manager = new GameObject("Manager");
        EngineObject.DontDestroyOnLoad(manager);
        var boot = GameObject.Find("BootThing");

        SceneManager.LoadScene(1);
        Assert.Equal("boot", SceneManager.GetActiveScene().name);
        host.RunFrame();
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.False(boot);
        Assert.True(manager);
        Assert.NotNull(GameObject.Find("MenuThing"));
    }

    [Fact]
    public void Time_since_level_load_restarts_with_each_load()
    {
        World.Current.Scenes.LoadNow("boot");
        host.RunSeconds(2);
        SceneManager.LoadScene("menu");
        host.RunFrame();
        Assert.True(Time.timeSinceLevelLoad < 0.05f);
        Assert.True(Time.time > 1.9f);
    }

    [Fact]
    public void An_async_load_reports_progress_and_waits_for_activation()
    {
        World.Current.Scenes.LoadNow("boot");
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var loader = keeper.AddComponent<Loader>();
        var routine = loader.StartCoroutine(loader.Load());
        host.RunSeconds(0.5);
        Assert.Equal("boot", SceneManager.GetActiveScene().name);
        Assert.Equal(0.9f, loader.op!.progress, 3);
        Assert.False(loader.op.isDone);
        Assert.True(loader.progress.Count >= 1);
        host.RunSeconds(1);
        Assert.True(loader.op.isDone);
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        host.RunFrame();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Unknown_scenes_are_refused_clearly()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
        Assert.Contains("nowhere", e.Message);
    }
}
