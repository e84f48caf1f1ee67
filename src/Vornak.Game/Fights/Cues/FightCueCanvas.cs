using Vornak.Game.Level;
using Vornak.Kits.Character;

namespace Vornak.Game.Fights.Cues;

/// <summary>
/// The level's fight cues on a canvas of their own, over the HUD and under the pain flash and the
/// end-of-level fade: hit arcs, grenade warnings, alert marks, sniper glints, the last-enemy tick and the sound cues.
/// It shows only while the HUD does (not on the pause panel or the end panels).
/// </summary>
public sealed class FightCueCanvas : Behaviour
{
    public const string CanvasName = "FightCues";
    public const int SortingOrder = 25;

    public GameController? controller;
    public GameObject? layer;
    public EnemyViews? views;
    public HitArcs? arcs;
    public AlertMarks? alerts;
    public SniperGlints? glints;
    public LastEnemyCompass? compass;
    public SoundCueMarks? sounds;
    public GrenadeWarning? grenades;
    public GrenadeCount? grenadeCount;

    public static FightCueCanvas Build(GameController gc, PlayerCharacter player, EnemySpawner? spawner)
    {
        var canvas = UiFactory.Canvas(CanvasName, SortingOrder);
        var root = canvas.gameObject;
        var cues = root.AddComponent<FightCueCanvas>();
        cues.controller = gc;
        // The cues hang under one layer that follows the HUD, so the canvas's own behaviours keep running.
        var layer = UiFactory.Element("Cues", canvas.transform, new Vector2(1280f, 720f));
        layer.Stretch();
        cues.layer = layer.gameObject;
        var t = layer.transform;

        cues.views = root.AddComponent<EnemyViews>();
        cues.arcs = root.AddComponent<HitArcs>();
        cues.arcs.player = player;
        cues.arcs.Build(t);
        cues.alerts = root.AddComponent<AlertMarks>();
        cues.alerts.views = cues.views;
        cues.alerts.Build(t);
        cues.glints = root.AddComponent<SniperGlints>();
        cues.glints.views = cues.views;
        cues.glints.Build(t);
        cues.compass = root.AddComponent<LastEnemyCompass>();
        cues.compass.views = cues.views;
        cues.compass.spawner = spawner;
        cues.compass.Build(t);
        root.AddComponent<LastEnemyCall>().compass = cues.compass;
        cues.sounds = root.AddComponent<SoundCueMarks>();
        cues.sounds.views = cues.views;
        cues.sounds.Build(t);
        cues.grenades = root.AddComponent<GrenadeWarning>();
        cues.grenades.player = player;
        cues.grenades.Build(t);
        cues.grenadeCount = root.AddComponent<GrenadeCount>();
        cues.grenadeCount.thrower = player.weaponObj != null ? player.weaponObj.GetComponent<Vornak.Kits.Weapons.GrenadeThrow>() : null;
        cues.grenadeCount.Build(t);
        return cues;
    }

    protected override void LateUpdate()
    {
        var hud = controller != null ? controller.HUD : null;
        bool show = hud == null || hud.activeSelf;
        if (layer != null && layer.activeSelf != show) layer.SetActive(show);
    }
}
