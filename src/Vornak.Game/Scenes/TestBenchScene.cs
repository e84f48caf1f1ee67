using Vornak.Game.DevTools;
using Vornak.Game.Npc;
using Vornak.Kits.Character;

namespace Vornak.Game.Scenes;

/// <summary>
/// The makers' test bench: three soldiers on stands whose motion is chosen with the buttons (the
/// animator previewer), a copier that moves the stands onto a second layout of marks, the test copy
/// of the remote configuration (watch its lines with --log) and the frame-time overlay. Opened from
/// the menu's test panel in test mode, or with --scene.
/// </summary>
public static class TestBenchScene
{
    public const string Name = SceneNames.TestBench;
    public const int BuildIndex = 106;

    public static readonly Vector3[] Stands = { new(-2.5f, 0f, 6f), new(0f, 0f, 6f), new(2.5f, 0f, 6f) };
    public static readonly Vector3[] Marks = { new(-3f, 0f, 9f), new(0f, 0f, 4.5f), new(3f, 0f, 9f) };

    static readonly string[] MotionButtons = { "IdleButton", "WalkButton", "RunButton", "ShootButton" };
    static readonly string[] MotionCaptions = { "IDLE", "WALK", "RUN", "SHOOT" };
    // The previewer's numbers for the four captions: anything but 1-3 is idle.
    static readonly int[] MotionStates = { 0, 1, 2, 3 };

    // The enemies' motions without the enemies' transitions (those follow the AI's parameters and
    // would take a previewed state straight back to idle); a state played here holds.
    static AnimatorController Motions => World.Current.Service<MotionsHolder>().controller ??= MakeMotions();

    sealed class MotionsHolder
    {
        public AnimatorController? controller;
    }

    static AnimatorController MakeMotions()
    {
        var c = new AnimatorController("test-bench");
        c.defaultState = c.AddState(NpcAnimatorController.Idle, HumanoidClips.Idle());
        c.AddState(NpcAnimatorController.Walk, HumanoidClips.Walk(period: 1.05f));
        c.AddState(NpcAnimatorController.Run, HumanoidClips.Run(period: 0.62f));
        c.AddState(NpcAnimatorController.Shoot, HumanoidClips.Shoot(period: 0.5f));
        return c;
    }

    public static void Build(Scene scene)
    {
        RenderSettings.skyColor = new Color(0.55f, 0.62f, 0.72f);
        RenderSettings.ambientLight = new Color(0.4f, 0.4f, 0.44f);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = RenderSettings.skyColor;
        camera.transform.position = new Vector3(0f, 1.7f, -1.5f);
        camera.transform.eulerAngles = new Vector3(8f, 0f, 0f);
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 0.95f;
        Primitives.Create(PrimitiveType.Plane, "Ground", color: new Color(0.42f, 0.44f, 0.4f)).transform.localScale = new Vector3(3f, 1f, 3f);

        var copier = new GameObject("CopyPastePositions").AddComponent<CopyPastePositions>();
        Animator? first = null;
        for (int i = 0; i < Stands.Length; i++)
        {
            var stand = new GameObject("Stand" + (i + 1));
            stand.transform.position = Stands[i];
            stand.transform.eulerAngles = new Vector3(0f, 180f, 0f);
            var (model, flash) = NpcFigure.Build(stand, i == 1 ? NpcFigure.Hunter : NpcFigure.Ordinary, 0f);
            flash.SetActive(false);
            var animator = model.AddComponent<Animator>();
            animator.runtimeAnimatorController = Motions;
            first ??= animator;
            // A mark carries place and turn only (its disc is a child), so copying it keeps the soldier's size.
            var mark = new GameObject("Mark" + (i + 1));
            mark.transform.position = Marks[i];
            mark.transform.eulerAngles = new Vector3(0f, 150f + 30f * i, 0f);
            var disc = Primitives.Create(PrimitiveType.Cylinder, "Disc", mark.transform, new Color(0.95f, 0.75f, 0.2f));
            disc.transform.localScale = new Vector3(0.6f, 0.02f, 0.6f);
            copier.EnemiesPos.Add(stand);
            copier.PlayerPos.Add(mark);
        }

        var preview = new GameObject("AnimTESTS").AddComponent<AnimTESTS>();
        preview.objectWithAnims = first!.gameObject;
        preview.animState = 3;

        new GameObject("RemoteConfigFBTest").AddComponent<RemoteConfigFBTest>();
        TestTools.Attach();

        var canvas = UiFactory.Canvas("TestBenchCanvas", 10);
        for (int i = 0; i < MotionButtons.Length; i++)
        {
            int state = MotionStates[i];
            var b = UiFactory.Button(MotionButtons[i], canvas.transform, MotionCaptions[i], new Vector2(150f, 56f), () =>
            {
                preview.animState = state;
                preview.Preview();
            }, 24);
            UiFactory.Place(b.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(24f + i * 166f, -24f), new Vector2(150f, 56f));
        }
        var copy = UiFactory.Button("CopyPositionsButton", canvas.transform, "STANDS TO MARKS", new Vector2(260f, 56f), copier.CopyPastePos, 22);
        UiFactory.Place(copy.GetComponent<RectTransform>()!, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(260f, 56f));
    }
}
