using Vornak.Game.Level;
using Vornak.Game.Maps;
using Vornak.Kits.Character;
using Vornak.Kits.TouchInput;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

/// <summary>
/// A player bot. It plays through the same named axes and buttons as a person and knows only what
/// a person at the screen knows: what is in view, its own health and ammunition on the HUD, the
/// walkable ground and where enemies come from. It walks towards likely enemies, turns to face what
/// it sees, fires, reloads, changes to a loaded weapon, and from the end panels presses Next (or
/// Restart after a loss). With <see cref="levelsToPlay"/> set it quits after that many levels.
/// </summary>
public sealed partial class AutoplayBot : Behaviour
{
    public const string ObjectName = "Autoplay";

    /// <summary>Levels to play before quitting; 0 plays on.</summary>
    public int levelsToPlay;
    /// <summary>Real seconds the last end panel stays up before the bot quits (time for a screenshot).</summary>
    public float quitDelay = 1f;
    /// <summary>Off: after its levels the bot leaves the last end panel up and waits for more to do.</summary>
    public bool quitWhenDone = true;

    public readonly BotInput hands = new();
    public readonly AutoplayStats stats = new();
    public readonly BotSight sight = new();
    public readonly BotNavigator nav = new();
    public readonly BotMap map = new();
    public readonly BotScreens screens = new();
    public readonly BotMenus menus = new();

    PlayerCharacter? player;
    Camera? eye;
    readonly List<BotHitCounter> counters = new();
    bool levelCounted;
    float quitAt = -1f, pauseTappedAt, givingUpSince = -1f;

    /// <summary>Game seconds after which a level still going is given up.</summary>
    public float giveUpSeconds = 420f;

    /// <summary>Puts a bot into the world; it lives across scene loads.</summary>
    public static AutoplayBot Begin(int levels = 0)
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var bot = go.AddComponent<AutoplayBot>();
        bot.levelsToPlay = Math.Max(0, levels);
        return bot;
    }

    protected override void Awake()
    {
        VirtualInput.Current.AddSource(hands);
        stats.AddToReport();
    }

    protected override void OnDestroy()
    {
        VirtualInput.Current.RemoveSource(hands);
        Forget();
    }

    public bool Done => levelsToPlay > 0 && stats.levelsPlayed >= levelsToPlay;

    // Decides after every Update of the frame, so it looks at this frame's picture; what it does
    // reaches the game at the start of the next frame, as a person's hand would.
    protected override void LateUpdate()
    {
        if (MapLoadFailure.FailedMap != null)
        {
            // A level that cannot be built ends the run: playing on would only try the same map again.
            hands.Release();
            if (quitWhenDone && !Application.QuitRequested) Application.Quit();
            return;
        }
        foreach (var c in counters) c.CountShots();
        screens.Look();
        if (screens.Blocking)
        {
            hands.Release();
            NoteEndPanel();
            if (Done && quitWhenDone)
            {
                if (quitAt < 0f) quitAt = Time.unscaledTime + quitDelay;
                if (Time.unscaledTime >= quitAt && !Application.QuitRequested) Application.Quit();
            }
            screens.Step(goOn: !Done);
            return;
        }
        if (!FindPlayer() && SceneManager.GetActiveScene().name == BotMenus.MenuScene && !Done)
        {
            hands.Release();
            menus.Step();
            return;
        }
        if (player == null || player.dead || Time.deltaTime <= 0f || levelCounted)
        {
            hands.Release();
            if (levelCounted && !screens.Blocking && Time.unscaledTime > pauseTappedAt + 1f && player != null && !player.dead)
            {
                // The pause did not take (a frame with a panel coming up); ask again.
                pauseTappedAt = Time.unscaledTime;
                hands.Tap(InputNames.Pause);
            }
            return;
        }
        if (Time.timeSinceLevelLoad > giveUpSeconds || (OutOfAmmunition() && falls.Count == 0))
        {
            // Put the controls down first: the last shot may have ended the level, and its panel
            // comes up within two seconds; only a level still going after that is given up.
            hands.Release();
            if (givingUpSince < 0f) givingUpSince = Time.unscaledTime;
            if (Time.unscaledTime < givingUpSince + 2.5f) return;
            pauseTappedAt = Time.unscaledTime;
            GiveUp();
            return;
        }
        givingUpSince = -1f;
        Play(Time.deltaTime);
    }

    void NoteEndPanel()
    {
        if (levelCounted || screens.Panel == BotScreens.EndPanel.None) return;
        levelCounted = true;
        stats.LevelEnded(screens.Panel == BotScreens.EndPanel.Won, Time.timeSinceLevelLoad);
    }

    /// <summary>
    /// A level the bot cannot finish (out of ammunition with nothing else to fire, or far past
    /// any sensible length) is given up as a person would: pause, then Restart. It counts as lost.
    /// </summary>
    void GiveUp()
    {
        if (levelCounted) return;
        levelCounted = true;
        stats.LevelEnded(false, Time.timeSinceLevelLoad);
        hands.Release();
        screens.wantRestart = true;
        hands.Tap(InputNames.Pause);
    }

    bool FindPlayer()
    {
        if (player != null && player && eye != null && eye) return true;
        Forget();
        player = PlayerCharacter.Active;
        eye = Camera.main;
        if (player == null || eye == null) return false;
        NewLevel();
        return true;
    }

    void Forget()
    {
        foreach (var c in counters)
        {
            c.CountShots();
            c.Detach();
        }
        counters.Clear();
        player = null;
        eye = null;
    }

    readonly List<Vector3> spawnPoints = new();

    /// <summary>Where the level's enemies come from (the map's spawn points); empty outside a level.</summary>
    List<Vector3> SpawnPointsOfTheMap()
    {
        spawnPoints.Clear();
        var spawner = FindObjectOfType<EnemySpawner>();
        if (spawner != null)
            foreach (var p in spawner.SubSpawner)
                if (p != null && p) spawnPoints.Add(p.transform.position);
        return spawnPoints;
    }

    void NewLevel()
    {
        levelCounted = false;
        givingUpSince = -1f;
        var set = player!.weaponSet;
        if (set != null)
            foreach (var w in set.weaponOrder)
            {
                var b = w != null ? w.GetComponent<WeaponBehavior>() : null;
                if (b != null) counters.Add(new BotHitCounter(b, stats));
            }
        map.Learn(SpawnPointsOfTheMap());
        nav.Clear();
        ResetMind();
    }
}
