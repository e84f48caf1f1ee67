/*
 * Exercises SingleInstance through a small Manager that counts its set-ups and tear-downs. Scenes
 * or plain objects add managers one after another, and the tests see which one stays registered.
 */
namespace Vornak.Game.Tests.Common;

public class SingleInstanceTests
{
    sealed class Manager : SingleInstance<Manager>
    {
        /// <summary>
        /// Makes the base class's Registered readable for the tests.
        /// </summary>
        public static Manager? Current => Registered;
        public int setUps, tearDowns;
        protected override void OnRegistered() => setUps++;
        protected override void OnUnregistered() => tearDowns++;
    }

    public SingleInstanceTests() => World.Reset();

    [Fact]
    public void The_first_one_is_kept_across_loads_and_a_copy_removes_itself_before_its_set_up()
    {
        var host = new HeadlessHost();
        World.Current.Scenes.Register("a", 0, _ => new GameObject("A").AddComponent<Manager>());
        World.Current.Scenes.Register("b", 1, _ => new GameObject("B").AddComponent<Manager>());
        World.Current.Scenes.LoadNow("a");
        var first = Manager.Current!;
        Assert.Equal(1, first.setUps);

        SceneManager.LoadScene("b");
        // The load and the removal of the surplus copy take effect as frames run, so they are
        // given two before anything is counted.
        host.RunFrames(2);
        Assert.Same(first, Manager.Current);
        Assert.Single(EngineObject.FindObjectsOfType<Manager>());
        Assert.Equal((1, 0), (first.setUps, first.tearDowns));
    }

    [Fact]
    public void Destroying_the_one_lets_the_next_register_and_a_fresh_world_starts_without_one()
    {
        var host = new HeadlessHost();
        var first = new GameObject("A").AddComponent<Manager>();
        EngineObject.Destroy(first.gameObject);
        // Destroy is carried out during the frame, not at the call; the next manager may only be
        // added after that, or it would count as the copy.
        host.RunFrame();
        Assert.Null(Manager.Current);
        Assert.Equal(1, first.tearDowns);
        var next = new GameObject("B").AddComponent<Manager>();
        Assert.Same(next, Manager.Current);

        World.Reset();
        Assert.Null(Manager.Current);
    }
}
