using Vornak.Game.Cameras;
using Vornak.Game.Controls;
using Vornak.Game.Maps;
using Vornak.Game.Npc;
using Vornak.Game.Profile;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.TouchInput;
using Vornak.Kits.Localization;

namespace Vornak.Game.Level;

/// <summary>
/// Assembles a level scene around a map: the map itself, the player rig with every catalogue
/// weapon (the equipped one in hand), the touch controls, the HUD and panels, the level controller,
/// the spawner with the two enemy templates, the "NPC Manager" and the objective popup.
/// </summary>
public static class LevelScene
{
    /// <summary>
    /// Degrees of turn per unit of the look axes. The look axes are scaled by the stored aim
    /// sensitivity (0.003 by default), so the default turns 0.15 degrees per pixel of swipe.
    /// </summary>
    public const float LookDegreesPerUnit = 50f;

    /// <summary>The file names of the three maps, by map number 1 to 3.</summary>
    public static readonly string[] MapFiles = { "Ddhust", "ProMap", "Stormen" };

    /// <summary>Builds the level around the map; null when the map could not be loaded (the scene then says so).</summary>
    public static LevelParts? Build(string mapFile)
    {
        var map = MapLoader.Load(mapFile);
        if (map == null)
        {
            Unplayable(mapFile);
            return null;
        }
        return Assemble(map);
    }

    /// <summary>
    /// Whatever stopped the build half way (data the loaders let through): a half-built scene would
    /// never start, so what was built goes, the player is taken back to the menu and told which map
    /// it was, and the report says "error", as for a map that could not be loaded.
    /// </summary>
    public static void BuildFailed(string mapFile, Exception e)
    {
        Debug.LogError($"level: the map {mapFile} could not be built ({e.GetType().Name}: {e.Message})");
        var scene = World.Current.Scenes.ActiveScene;
        foreach (var go in World.Current.Objects.ToList())
            if (go.Scene == scene && go.transform.parent == null) EngineObject.Destroy(go);
        Unplayable(mapFile);
    }

    static LevelParts Assemble(MapData map)
    {
        var built = MapSceneBuilder.Build(map);

        Ads.AdverManager.StartForDirectLevel();
        new GameObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();

        var specs = CatalogueWeapons.Specs();
        int selected = Prefs.Instance.SelectedWeapon;
        int first = selected >= 0 && selected < specs.Count ? selected + 1 : 1;
        var feet = built.startPoints.Count > 0 ? built.startPoints[0].transform.position - Vec3.Up * MapSceneBuilder.PlayerOriginAboveFeet : Vector3.Zero;
        var rig = PlayerRig.Build(feet, 0f, specs, first);
        rig.look.sensitivity = LookDegreesPerUnit;
        LevelWeaponSounds.Attach(rig, specs);
        Blood.BloodEffects.Create(rig.weaponObj);
        var cam = rig.cameraObj.AddComponent<CameraControl>();
        cam.playerObj = rig.player;
        cam.Tuning = cam.Tuning with { offset = new Vector2(-0.45f, 0.55f) };
        cam.characterComponent = rig.model;
        PlayerFigure.Dress(rig);
        cam.characterObj = rig.model.body;

        var touch = TouchRigFactory.Create();
        touch.gameObject.AddComponent<TouchRigView>().rig = touch;
        // Mouse and keyboard have no use for the pads: they wait for a touch unless the player keeps them.
        touch.hiddenUntilTouched = !Prefs.Instance.TouchPadsShown.Value;
        touch.gameObject.AddComponent<DesktopCursorLock>();

        var controllerObj = new GameObject("GameController");
        controllerObj.SetActive(false);
        var gc = controllerObj.AddComponent<GameController>();
        gc.playerComponent = rig.character;
        gc.playerObject = rig.player;
        gc.FPSCameraObj = rig.pivot;
        gc.FPSWeaponsObj = rig.weaponObj;
        gc.playerPosEndLess.AddRange(built.startPoints);
        gc.winReward = map.winReward;

        var msgObj = new GameObject("MessageCanvas");
        msgObj.SetActive(false);
        var msg = msgObj.AddComponent<MessageCanvas>();
        LevelUi.Build(gc, msg, rig.character);
        HudLevelLayout.Attach(gc.HUD!, touch);
        gc.HUD!.AddComponent<PadsFollowHud>().rig = touch;

        var spawnerObj = new GameObject("EnemySpawner");
        spawnerObj.SetActive(false);
        spawnerObj.transform.localScale = new Vector3(500f, 1f, 500f);
        var spawner = spawnerObj.AddComponent<EnemySpawner>();
        spawner.SubSpawner.AddRange(built.spawnPoints);
        spawner.EnemiesToSpawn.Add(EnemyTemplates.Ordinary);
        spawner.EnemiesToSpawn.Add(EnemyTemplates.Hunter);

        controllerObj.SetActive(true);
        spawnerObj.SetActive(true);
        msgObj.SetActive(true);
        LevelReport.Register(gc);
        LevelWarmUp.Run(new[] { rig.player, rig.weaponObj }, spawner.EnemiesToSpawn);
        return new LevelParts(gc, spawner);
    }

    /// <summary>
    /// A map that failed to load leaves a plain screen for the frame it takes to go back to the main
    /// menu, which tells the player; the run report says "error".
    /// </summary>
    static void Unplayable(string mapFile)
    {
        MapLoadFailure.Report(mapFile);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.08f, 0.06f, 0.06f);
        var canvas = UiFactory.Canvas("MapError", 10);
        var t = UiFactory.Label("MapErrorText", canvas.transform, LocalizationManager.Format("TXT.MAPERROR", mapFile), 32, new Vector2(1000f, 60f));
        t.color = Color.white;
        var b = UiFactory.Button("MapErrorMenuBtn", canvas.transform, LocalizationManager.GetTranslation("TXT.MENU").ToUpperInvariant(), new Vector2(220f, 60f), () => SceneManager.LoadScene(0));
        UiFactory.Place(b.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(220f, 60f));
    }
}
