using System.Globalization;
using Vornak.Game.Maps;
using Vornak.Game.Npc;
using Vornak.Game.Profile;
using Vornak.Kits.Npc;

namespace Vornak.Game.Level;

/// <summary>
/// Fills a level with its enemies: the target number from the level and the map, then that many
/// enemies at once, each at an unused spawn point far enough from the player's start, dropped onto
/// the ground and made a hunter, a sniper or a patroller. Keeps the counters the level controller
/// shows and ends the level by, and makes sure a living enemy keeps hunting after each death.
/// </summary>
public sealed partial class EnemySpawner : Behaviour
{
    /// <summary>Raised for each enemy placed, once it has its kind and is counted (features that tune enemies listen here).</summary>
    public event Action<GameObject>? EnemyPlaced;

    /// <summary>The 24 spawn points, each with a <see cref="SubEnemySpawner"/>.</summary>
    public List<GameObject> SubSpawner = new();
    /// <summary>0: the ordinary enemy, 1: the hunter.</summary>
    public List<Template> EnemiesToSpawn = new();
    public float distanceRange = 50f;
    public int MaxObject = 10;
    public bool AutoSpawn;
    public float TimeSpawn = 3f;
    public bool PlayerEnter = true;
    public string PlayerTag = "Player";

    public int currentLevel;
    public int pureProductLevel;
    public int _aliveHunters;
    public bool isEnemyHunter;
    public List<AI> npcAIs = new();
    public List<GameObject> spawnList = new();
    public List<int> pointsSpawnedsLog = new();
    public float timetemp;
    public bool OnActive;
    /// <summary>
    /// A level that asks for more enemies than may live at once sends the rest in as others die,
    /// so every enemy it counts is met and the kill count reaches the target at the win.
    /// </summary>
    public bool refillToTarget = true;
    // While a fallen enemy's place is refilled, the dead bodies still lying there do not count against the limit.
    bool countLivingOnly;

    /// <summary>Where the player's start point stood when the level started (the point itself goes 5 s later).</summary>
    public Vector3 playerStartPosition;
    bool hasPlayerStart;
    GameObject[] players = Array.Empty<GameObject>();

    /// <summary>Layers the spawn drop lands on: the default layer and the level's geometry.</summary>
    public int groundMask = (1 << GameLayers.Default) | (1 << GameLayers.Level);

    protected override void Awake()
    {
        _aliveEnemies = 0;
        _killedEnemies = 0;
        _aliveHunters = 0;
        int map = Prefs.Instance.CurrentMap;
        enemiesShouldDie = CalcProduct(Prefs.Instance.CurrentLevel);
        if (map == 2) enemiesShouldDie -= 1;
        else if (map == 3) enemiesShouldDie += 1;
    }

    protected override void Start()
    {
        currentLevel = Prefs.Instance.CurrentLevel;
        TakePlayerStart();
        Spawn(enemiesShouldDie);
        // A level where nothing could be placed is over at once, as the counters say.
        LevelTally.Current.Announce();
        timetemp = Time.time;
        Debug.Log("pureProductLevel: " + pureProductLevel);
        Debug.Log("Enemies should die    " + enemiesShouldDie);
    }

    void TakePlayerStart()
    {
        var gc = GameController.Instance;
        if (gc == null) return;
        var points = gc.playerPosEndLess;
        int i = gc.posIndexEndLess;
        if (i >= 0 && i < points.Count && points[i])
        {
            playerStartPosition = points[i].transform.position;
            hasPlayerStart = true;
        }
    }

    /// <summary>The enemy-count formula of a level number (before the map's adjustment).</summary>
    public int CalcProduct(int num)
    {
        if (num == 1) return 4;
        if (num == 6) return 10;
        int digits = num.ToString(CultureInfo.InvariantCulture).Length;
        int n = num <= 15 ? 2 * num : num;
        int product = 1;
        while (n != 0)
        {
            int d = n % 10;
            product *= d == 0 ? 1 : d;
            n /= 10;
        }
        product %= 10;
        pureProductLevel = product + digits;
        int floor = num > 3000 ? 8 : num > 2000 ? 7 : num > 1000 ? 6 : num > 200 ? 5 : 4;
        return Math.Max(pureProductLevel, floor);
    }

    /// <summary>How many hunters this level allows (drawn afresh for every spawn).</summary>
    public int CalcHunters()
    {
        int level = currentLevel;
        if (!FixedHunters(level, out int quota))
        {
            var (lo, hi) = HunterShare(level);
            quota = (int)(Random.Range(lo, hi) * enemiesShouldDie);
        }
        Debug.Log("HUNTERS___ = " + quota);
        return quota;
    }

    /// <summary>The first five levels allow a fixed quota (1 on level 1, then 2); later ones draw theirs from <see cref="HunterShare"/>.</summary>
    public static bool FixedHunters(int level, out int quota)
    {
        quota = level <= 1 ? 1 : 2;
        return level <= 5;
    }

    /// <summary>The range a level's hunter quota is drawn from, as a share of its target (levels above 5; below, the quota is 1 or 2).</summary>
    public static (float lo, float hi) HunterShare(int level) => level switch
    {
        <= 10 => (0.2f, 0.38f),
        <= 15 => (0.3f, 0.48f),
        <= 25 => (0.4f, 0.49f),
        <= 50 => (0.3f, 0.67f),
        <= 100 => (0.3f, 0.8f),
        <= 150 => (0.5f, 0.85f),
        <= 200 => (0.65f, 0.9f),
        <= 500 => (0.7f, 0.92f),
        <= 1000 => (0.75f, 0.92f),
        <= 1500 => (0.8f, 0.93f),
        <= 2000 => (0.8f, 0.95f),
        _ => (0.93f, 0.99f),
    };

    /// <summary>
    /// The spawn point tried first for the next enemy. Large level numbers are worked in 64 bits so
    /// the index always lands in 0..23 (in 32 bits the square overflows and could go negative).
    /// </summary>
    public static int FirstCandidate(int target, int alive, int level)
    {
        int b = (target - 3) % 9 + (9 * alive) % 4 + 1;
        if (b >= 2 && target % 3 == 0) b = 24 - b;
        long c = Math.Abs((long)b);
        if (level >= 25) c = (c + level) * level;
        int s = (int)(c % 24);
        return s < 0 ? s + 24 : s;
    }

    /// <summary>Calls <see cref="Spawn()"/> <paramref name="number"/> times; the results in order.</summary>
    public List<GameObject?> Spawn(int number)
    {
        var made = new List<GameObject?>(Math.Max(0, number));
        for (int i = 0; i < number; i++) made.Add(Spawn());
        return made;
    }

    /// <summary>Makes one enemy; null when there are no templates or <see cref="MaxObject"/> already exist.</summary>
    public GameObject? Spawn()
    {
        if (_aliveHunters < CalcHunters())
        {
            isEnemyHunter = true;
            _aliveHunters++;
        }
        else isEnemyHunter = false;

        if (EnemiesToSpawn.Count == 0 || (countLivingOnly ? _aliveEnemies : CountExisting()) >= MaxObject) return null;
        // A spawner given one template makes every kind from it; the hunter set-up still applies.
        var template = EnemiesToSpawn[isEnemyHunter && EnemiesToSpawn.Count > 1 ? 1 : 0];
        GameObject enemy;
        if (SubSpawner.Count == 0)
        {
            enemy = Create(template, AreaPoint(transform.position, transform.localScale));
            Debug.Log("____=====ENTROU NO ELSE INESPERADO==========___________======____====++++++");
        }
        else
        {
            int s = FirstCandidate(enemiesShouldDie, _aliveEnemies, currentLevel);
            Debug.Log("S_______" + s);
            s = SearchPoint(s);
            pointsSpawnedsLog.Add(s);
            var point = SubSpawner[s];
            enemy = Create(template, AreaPoint(point.transform.position, point.transform.localScale));
            SetUpKind(enemy, point.GetComponent<SubEnemySpawner>());
        }
        Register(enemy);
        return enemy;
    }

    int CountExisting()
    {
        int n = 0;
        for (int i = 0; i < spawnList.Count; i++)
            if (spawnList[i]) n++;
        return n;
    }

    /// <summary>From the first candidate on round the ring, the first point far enough from the start and not used yet.</summary>
    int SearchPoint(int first)
    {
        int count = SubSpawner.Count;
        int s = first % count;
        for (int tested = 0; tested < 47; tested++)
        {
            if (Acceptable(s)) return s;
            s = (s + 1) % count;
        }
        return s;
    }

    bool Acceptable(int s)
    {
        if (pointsSpawnedsLog.Contains(s)) return false;
        var point = SubSpawner[s];
        if (!point) return false;
        var from = hasPlayerStart ? playerStartPosition : point.transform.position;
        if (countLivingOnly && !FarFromPlayerNow(point.transform.position)) return false;
        return hasPlayerStart && Vector3.Distance(from, point.transform.position) >= distanceRange;
    }

    /// <summary>A replacement never appears beside the player where they stand now.</summary>
    static bool FarFromPlayerNow(Vector3 point)
    {
        var player = Vornak.Kits.Character.PlayerCharacter.Active;
        return player == null || Vector3.Distance(player.transform.position, point) >= ReplacementDistance;
    }

    /// <summary>How far from the player (where they stand now) a replacement enemy is sent in.</summary>
    public const float ReplacementDistance = 30f;

    /// <summary>A random point of a spawn area, dropped straight down onto the ground.</summary>
    public Vector3 AreaPoint(Vector3 p, Vector3 scale)
    {
        int hx = (int)(scale.X * 0.5f);
        int hz = (int)(scale.Z * 0.5f);
        int dx = hx == 0 ? 0 : Random.Range(-hx, hx);
        int dz = hz == 0 ? 0 : Random.Range(-hz, hz);
        var at = new Vector3(p.X + dx, p.Y, p.Z + dz);
        if (Physics.Raycast(at, -Vec3.Up, out var hit, 1000f, new QueryFilter(groundMask, QueryTriggerInteraction.Ignore))) return hit.point;
        return at;
    }

    /// <summary>Makes an enemy with its feet at <paramref name="feet"/>, awake with its template's orders.</summary>
    static GameObject Create(Template template, Vector3 feet)
    {
        var go = template.Instantiate();
        go.transform.SetPositionAndRotation(feet + Vec3.Up * EnemyTemplates.OriginAboveFeet, Quaternion.Identity);
        go.SetActive(true);
        return go;
    }

    void SetUpKind(GameObject enemy, SubEnemySpawner? point)
    {
        var ai = enemy.GetComponent<AI>();
        if (ai == null || point == null) return;
        var damage = enemy.GetComponent<NpcDamage>();
        var attack = enemy.GetComponent<NpcAttack>();
        if (isEnemyHunter && !point.isSniperEnemy)
        {
            ai.Orders = ai.Orders with { standWatch = false, patrolOnce = false };
            ai.Tuning = ai.Tuning with { alertVol = 0f };
            ai.huntPlayer = true;
            if (damage != null) damage.Tuning = damage.Tuning with { hitPoints = 120f };
            if (attack != null) attack.Tuning = attack.Tuning with { inaccuracy = 0.1f, fireRate = 0.1f };
            Debug.Log("====IS__HUNTER====_______________+++++++++++++++");
        }
        else if (point.isSniperEnemy)
        {
            ai.huntPlayer = false;
            ai.Orders = ai.Orders with { patrolOnce = false, standWatch = true };
            ai.Tuning = ai.Tuning with { alertVol = 0f, shootRange = 80f, attackRange = 250f, listenRange = 80f };
            if (damage != null) damage.Tuning = damage.Tuning with { hitPoints = 100f };
            if (attack != null) attack.Tuning = attack.Tuning with { inaccuracy = 0.2f, fireRate = 0.1f };
            ai.SpawnNPC();
            Debug.Log("====IS__SNIPER====_______________++++++++++++");
        }
        else if (point.waypointGroup != null)
        {
            ai.Orders = ai.Orders with { waypointGroup = point.waypointGroup, standWatch = false, firstWaypoint = 1, walkOnPatrol = true };
            ai.huntPlayer = false;
            ai.SpawnNPC();
            Debug.Log("====IS__PATROL====_______________++++++++++");
        }
    }

    void Register(GameObject enemy)
    {
        var damage = enemy.GetComponent<NpcDamage>();
        if (damage != null) damage.Died += OnEnemyDied;
        var ai = enemy.GetComponent<AI>();
        if (ai != null) npcAIs.Add(ai);
        _aliveEnemies++;
        Debug.Log("_aliveEnemies: " + _aliveEnemies);
        spawnList.Add(enemy);
        EnemyPlaced?.Invoke(enemy);
    }

    /// <summary>An enemy's damage component reports its death.</summary>
    public void OnEnemyDied(object? sender, EventArgs e)
    {
        var tally = LevelTally.Current;
        tally.CountDeath();
        Debug.Log("_aliveEnemies: " + _aliveEnemies);
        Debug.Log("_killedEnemies" + _killedEnemies);
        VerifyNextHunter();
        if (refillToTarget && spawnList.Count < enemiesShouldDie) SpawnReplacement();
        // Told once the death is settled, so a replacement already counts when the level looks.
        tally.Announce();
    }

    /// <summary>One more of the level's enemies in place of one that fell, at a point not used yet.</summary>
    public GameObject? SpawnReplacement()
    {
        countLivingOnly = true;
        try
        {
            return Spawn();
        }
        finally
        {
            countLivingOnly = false;
        }
    }

    /// <summary>Drops the dead and the snipers from the list; when no one left hunts, the first left starts to.</summary>
    public void VerifyNextHunter()
    {
        for (int i = 0; i < npcAIs.Count;)
        {
            var ai = npcAIs[i];
            var hp = ai ? ai.damageComponent ?? ai.GetComponent<NpcDamage>() : null;
            if (!ai || hp == null || hp.hitPoints <= 0f || ai.listenRange > 70f)
            {
                Debug.Log("*************** i: " + i);
                npcAIs.RemoveAt(i);
                continue;
            }
            i++;
        }
        if (npcAIs.Count == 0) return;
        for (int i = 0; i < npcAIs.Count; i++)
            if (npcAIs[i].huntPlayer) return;
        npcAIs[0].huntPlayer = true;
    }

    protected override void Update()
    {
        OnActive = false;
        if (PlayerEnter)
        {
            if (!PlayerNear()) return;
            OnActive = true;
        }
        else OnActive = true;
        if (AutoSpawn && Time.time > timetemp + TimeSpawn)
        {
            Spawn();
            Debug.Log("SPAWNNNNNNNNNN.................");
            timetemp = Time.time;
        }
    }

    bool PlayerNear()
    {
        bool stale = players.Length == 0;
        for (int i = 0; i < players.Length && !stale; i++) stale = !players[i];
        if (stale) players = GameObject.FindGameObjectsWithTag(PlayerTag);
        float range = transform.localScale.X;
        var here = transform.position;
        for (int i = 0; i < players.Length; i++)
            if (players[i] && Vector3.Distance(players[i].transform.position, here) < range) return true;
        return false;
    }
}
