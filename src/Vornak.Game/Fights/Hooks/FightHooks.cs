using Vornak.Game.Level;
using Vornak.Game.Npc;
using Vornak.Game.Profile;
using Vornak.Kits.Npc;

namespace Vornak.Game.Fights.Hooks;

/// <summary>The points where the level hands its enemies and its screens to the fight features.</summary>
public static class FightHooks
{
    /// <summary>
    /// A level's fight features: the cues over the HUD, and the referee that records the level's
    /// end (and moves the adaptive director) with its line on both end panels.
    /// </summary>
    public static FightReferee AttachToLevel(GameController gc, EnemySpawner? spawner)
    {
        ApplyCurve(gc);
        var ledger = DamageLedger.Current;
        ledger.NewLevel();
        if (gc.playerComponent != null) gc.playerComponent.Hit += ledger.OnPlayerHit;
        var cues = gc.playerComponent != null ? Cues.FightCueCanvas.Build(gc, gc.playerComponent, spawner) : null;
        if (spawner != null)
        {
            int map = Prefs.Instance.CurrentMap;
            bool heavyComes = FightSettings.HeavyComes;
            spawner.EnemyPlaced += enemy =>
            {
                EnemyArms.Equip(enemy, spawner, map, heavyComes);
                HunterPace.Set(enemy, spawner);
                EnemySpawned(enemy);
            };
            // After the difficulty went on, so the arcs know the shots the player will really take.
            if (cues?.arcs != null) spawner.EnemyPlaced += cues.arcs.NoteEnemy;
        }
        // Filled while the level is put together, so the fight never does it mid-frame; the
        // last-enemy compass makes its distance captions when its type is first used.
        AmmoPickup.Prepare();
        MedkitPickup.Prepare();
        if (FightSettings.Medkits) LayMedkits(gc);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Cues.LastEnemyCompass).TypeHandle);
        var go = new GameObject("FightReferee");
        var referee = go.AddComponent<FightReferee>();
        referee.controller = gc;
        AddNote(referee, gc.gameWin);
        AddNote(referee, gc.gameOver);
        AddStars(referee, gc.gameWin);
        WatchGivingUp(referee, gc.pausePanel);
        return referee;
    }

    /// <summary>
    /// The difficulty's enemy count and reward for this level, set before the spawner fills it and
    /// before the controller reads the target (both at the level's start).
    /// </summary>
    static void ApplyCurve(GameController gc)
    {
        var prefs = Prefs.Instance;
        var difficulty = FightSettings.Difficulty;
        EnemySpawner.enemiesShouldDie = LevelCurve.EnemyCount(difficulty, prefs.CurrentLevel, EnemySpawner.enemiesShouldDie, FightSettings.DirectorLevel);
        gc.winReward = LevelCurve.Reward(gc.winReward, difficulty, FightSettings.DirectorLevel);
    }

    /// <summary>The pause panel's RESTART and MENU leave a level that is still going: the referee counts it as given up.</summary>
    static void WatchGivingUp(FightReferee referee, GameObject? pausePanel)
    {
        if (pausePanel == null) return;
        foreach (var button in pausePanel.GetComponentsInChildren<Button>(true))
            if (button.name is "PauseRestartBtn" or "PauseMenuBtn") button.onClick.AddListener(referee.GiveUp);
    }

    /// <summary>The stars a win earned, gold, beside the win panel's title.</summary>
    static void AddStars(FightReferee referee, GameObject? panel)
    {
        if (panel == null) return;
        var t = UiFactory.Label("WinStars", panel.transform, "", 48, new Vector2(200f, 84f), TextAnchor.MiddleLeft);
        UiFactory.Place(t.rectTransform, new Vector2(0.5f, 0f), new Vector2(430f, LevelPanels.BannerHeight + 16f), new Vector2(200f, 84f));
        t.color = new Color(1f, 0.8f, 0.2f);
        t.fontStyle = FontStyle.Bold;
        t.raycastTarget = false;
        referee.starsLabel = t;
    }

    static void AddNote(FightReferee referee, GameObject? panel)
    {
        if (panel == null) return;
        var t = UiFactory.Label("DirectorNote", panel.transform, "", 24, new Vector2(800f, 36f), TextAnchor.MiddleCenter);
        UiFactory.Place(t.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(800f, 36f));
        t.color = new Color(0.98f, 0.78f, 0.2f);
        t.raycastTarget = false;
        referee.notes.Add(t);
    }

    /// <summary>A spawner made an enemy and gave it its kind: the difficulty goes on it, and it drops rounds when it falls.</summary>
    public static void EnemySpawned(GameObject enemy)
    {
        EnemyDifficulty.Apply(enemy, FightSettings.CurrentTuning, FightSettings.HuntersFlank);
        DamageLedger.Current.Note(enemy);
        var damage = enemy.GetComponent<NpcDamage>();
        if (damage != null) damage.Died += DropRounds;
    }

    static void DropRounds(object? sender, EventArgs e)
    {
        if (sender is not NpcDamage damage || !damage) return;
        if (FightSettings.AmmoDrops) AmmoPickup.Drop(damage.transform.position);
        if (FightSettings.Medkits && MedkitPickup.Drops(damage.GetComponent<AI>()))
            MedkitPickup.Drop(damage.transform.position + new Vector3(0.6f, 0f, 0.4f));
    }

    /// <summary>The level's fixed medkits, at start points of the map away from the player's.</summary>
    static void LayMedkits(GameController gc)
    {
        var points = new List<Vector3>();
        foreach (var p in gc.playerPosEndLess)
            if (p) points.Add(p.transform.position);
        int start = GameController.StartPointFor(Prefs.Instance.CurrentLevel);
        if (points.Count == 0 || start < 0 || start >= gc.playerPosEndLess.Count || !gc.playerPosEndLess[start]) return;
        foreach (var at in MedkitPickup.FixedPlaces(points, gc.playerPosEndLess[start].transform.position))
            MedkitPickup.Drop(at + Vec3.Up * 1f);
    }
}
