using System.Runtime.CompilerServices;
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Core;

/// <summary>
/// What the world keeps from frame to frame (its physics buffers, its UI) must not keep a scene that
/// was loaded over: a reference left there holds, through the objects' handlers, the whole scene.
/// </summary>
public class UnloadedSceneTests
{
    readonly HeadlessHost host;

    public UnloadedSceneTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        var scenes = World.Current.Scenes;
        scenes.Register("street", 0, _ =>
        {
            // Seven crates: a count of results no other query here finds again.
            for (int i = 0; i < 7; i++)
                new GameObject("Crate" + i).AddComponent<BoxCollider>().transform.position = new Vector3(i, 0f, 0f);
            var canvas = UiFactory.Canvas("Panel");
            var next = UiFactory.Button("Next", canvas.transform, "NEXT", new Vector2(200f, 60f));
            UiFactory.Place(next.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f));
        });
        scenes.Register("yard", 1, _ => new GameObject("Floor").AddComponent<BoxCollider>().transform.position = new Vector3(0f, -50f, 0f));
        scenes.LoadNow("street");
        host.RunFrame();
    }

    [Fact]
    public void Query_results_name_no_collider_of_a_scene_loaded_over()
    {
        var blast = P.OverlapSphere(new Vector3(3f, 0f, 0f), 10f);
        var ray = P.RaycastAll(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 20f);
        Assert.Equal(7, blast.Length);
        Assert.Equal(7, ray.Length);
        SceneManager.LoadScene("yard");
        host.RunFrame();
        Assert.Single(P.OverlapSphere(new Vector3(0f, -50f, 0f), 1f));
        Assert.All(blast, c => Assert.Null(c));
        Assert.All(ray, h => Assert.Null(h.collider));
    }

    [Fact]
    public void A_pressed_button_is_let_go_with_its_scene()
    {
        var pressed = PressNext();
        SceneManager.LoadScene("yard");
        host.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(pressed.IsAlive, "the pressed button of the unloaded scene is still held");
    }

    // Out of line, so no local of the test method keeps the button.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PressNext()
    {
        var next = GameObject.Find("Next")!;
        Assert.True(EventSystem.current.Click(next));
        Assert.Same(next, EventSystem.current.currentSelectedGameObject);
        return new WeakReference(next);
    }
}
