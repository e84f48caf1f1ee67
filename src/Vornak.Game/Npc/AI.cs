using Vornak.Game.Cameras;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Npc;

/// <summary>
/// The brain of every enemy and of any character placed by hand: it prepares the NPC when it wakes,
/// puts it into one behaviour (stand watch, patrol, attack), and offers the small moves the
/// behaviours, the player and the kit's parts ask of it. Perception and the behaviour routines live
/// in the other files of this class.
/// </summary>
public sealed partial class AI : NpcBrain
{
    /// <summary>The animator's integer parameter: 0 idle, 1 walk, 2 run, 3 shoot.</summary>
    public const string AnimStateParam = "AnimState";
    /// <summary>The animator trigger fired as a shot winds up.</summary>
    public const string AttackTrigger = "Attack";
    public const int AnimIdle = 0, AnimWalk = 1, AnimRun = 2, AnimShoot = 3;

    /// <summary>Layers the sight ray tests: default, level, player, NPCs and props.</summary>
    public const int DefaultSearchMask = 1059841;

    public const string NoNavMeshMessage =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    // ---- links: the NPC's own parts and the player's, found when it wakes -----------------------
    public GameObject? playerObj;
    public Transform? playerTransform;
    public GameObject? NPCMgrObj;
    public GameObject? weaponObj;
    public PlayerBody? playerBody;
    public NpcAttack? attackComponent;
    public WeaponSet? weaponSet;
    public WeaponBehavior? currentWeapon;
    public NpcDamage? targetDamageComponent;
    public NpcDamage? damageComponent;
    public Component? spawnerComponent;
    public NpcRegistry? registry;
    public NavMeshAgent? agent;
    public List<Collider> colliders = new();
    public Component? AnimationComponent;
    public Animator? AnimatorComponent;
    public Transform? objectWithAnims;
    public Transform? myTransform;
    public AudioSource? vocalFx, footstepsFx;

    // ---- orders: what the spawner or the scene tells it before it wakes ---------------------------
    public bool spawned;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;
    public bool standWatch;
    public bool followOnUse;
    public bool countBackwards;

    // ---- tuning: speeds, ranges, sounds and chances the templates set ------------------------------
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f, runAnimSpeed = 1f;
    public float pickNextDestDist = 2.5f;
    public float vocalVol = 0.7f;
    public AudioClip? stayFx1, stayFx2;
    public AudioClip? followFx1, followFx2;
    public AudioClip? moveToFx1, moveToFx2;
    public AudioClip? jokeFx, jokeFx2;
    public int jokeActivate = 33;
    public List<AudioClip> tauntSnds = new();
    public float tauntDelay = 2f;
    public float tauntChance = 0.5f;
    public float tauntVol = 0.7f;
    public List<AudioClip> alertSnds = new();
    public float alertVol = 0.7f;
    public List<AudioClip> footSteps = new();
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f, runStepTime = 1f;
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float shootAnimSpeed = 1f;
    public float sneakRangeMod = 0.4f;
    public float shootAngle = 3f;
    public float delayShootTime = 0.35f;
    public float randShotDelay = 0.75f;
    public bool drawDebugGizmos;

    // ---- state: what the brain keeps as it runs (public for the parts that read it) --------------
    public bool collisionState;
    public float animSpeed;
    public float speedAmt = 1f;
    public float lastRunTime;
    public float idleYaw, movingYaw;
    public float yawAmt;
    public Vector3 upVec = Vec3.Up;
    public Transform? curWayPoint;
    public bool leadPlayer, playerFollow;
    public bool orderedMove;
    public bool animInit, animInitialized;
    public float commandedTime;
    public float talkedTime;
    public Vector3 startPosition;
    public float spawnTime;
    public float jokePlaying;
    public int jokeCount;
    public bool cancelAttackTaunt;
    public float lastTauntTime;
    public bool alertTaunt;
    public float stepInterval;
    public float stepTime;
    public float shotDuration;
    public float attackRangeAmt = 30f;

    /// <summary>Raised by <see cref="BroadcastDeathMsg"/> with this NPC as the sender.</summary>
    public event EventHandler? Died;

    bool firstUpdateDone;

    static float Now => Time.time;

    /// <summary>Squared distance under which two destinations count as the same point.</summary>
    const float SameDestination = 0.0025f;

    protected override void OnEnable()
    {
        myTransform = transform;
        upVec = Vec3.Up;
        startPosition = transform.position;
        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx != null) jokePlaying = -2f * jokeFx.length;
        collisionState = false;

        // A recycled NPC wakes again with the sources it made the first time.
        footstepsFx ??= MakeSource(footStepVol);
        vocalFx ??= MakeSource(vocalVol);

        searchMask = DefaultSearchMask;
        if (objectWithAnims == null) objectWithAnims = transform;
        AnimatorComponent = objectWithAnims.GetComponent<Animator>();

        FindPlayer();
        attackComponent = GetComponent<NpcAttack>();
        damageComponent = GetComponent<NpcDamage>();
        agent = GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            agent.speed = runSpeed;
            agent.acceleration = 60f;
        }
        colliders.Clear();
        gameObject.GetComponentsInChildren(colliders, includeInactive: true);

        attackRangeAmt = attackRange;
        SetAnimState(AnimIdle);
        if (!spawned) SpawnNPC();
    }

    protected override void Start() => FirstUpdate();

    /// <summary>Joins the scene's registry and takes the spawn chance, once in the NPC's life.</summary>
    void FirstUpdate()
    {
        if (firstUpdateDone) return;
        firstUpdateDone = true;
        NPCMgrObj = GameObject.Find(NpcRegistry.ObjectName);
        registry = NPCMgrObj != null ? NPCMgrObj.GetComponent<NpcRegistry>() : null;
        registry?.Register(this);
        var cam = MainCameraControl();
        if (cam != null && cam.playerObj != null) playerObj = cam.playerObj;
        if (Random.value > randomSpawnChance) Destroy(gameObject);
    }

    AudioSource MakeSource(float volume)
    {
        var s = gameObject.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.spatialBlend = 1f;
        s.volume = volume;
        s.pitch = 1f;
        s.dopplerLevel = 0f;
        s.bypassEffects = true;
        s.bypassListenerEffects = true;
        s.bypassReverbZones = true;
        s.maxDistance = 10f;
        s.rolloffMode = AudioRolloffMode.Linear;
        return s;
    }

    static CameraControl? MainCameraControl()
    {
        var cam = Camera.main;
        return cam != null ? cam.GetComponent<CameraControl>() : null;
    }

    void FindPlayer()
    {
        var cam = MainCameraControl();
        if (cam == null) return;
        playerObj = cam.playerObj;
        playerTransform = playerObj != null ? playerObj.transform : null;
        // The camera fills in its weapon object when it wakes; before that the player's own link is the same object.
        weaponObj = cam.weaponObj;
        if (weaponObj == null && playerObj != null) weaponObj = playerObj.GetComponent<PlayerCharacter>()?.weaponObj;
        weaponSet = weaponObj != null ? weaponObj.GetComponentInChildren<WeaponSet>(true) : null;
        playerBody = playerObj != null ? playerObj.GetComponent<PlayerBody>() : null;
    }

    /// <summary>A quarter of the player's capsule: where NPCs aim at the player's body.</summary>
    float PlayerAimHeight => (playerBody != null ? playerBody.capsuleHeight : 1.8f) * 0.25f;

    void SetAnimState(int state) => AnimatorComponent?.SetInteger(AnimStateParam, state);

    /// <summary>(Re)starts the NPC in its behaviour from its current fields.</summary>
    public void SpawnNPC()
    {
        StopAllCoroutines();
        // The routines that would have finished a shot or a turn are gone with them.
        attackFinished = true;
        turning = false;
        if (agent == null || !agent.isOnNavMesh)
        {
            Debug.Log(NoNavMeshMessage);
            return;
        }
        spawnTime = Now;
        StartCoroutine(PlayFootSteps());
        if (objectWithAnims != null && objectWithAnims != transform) StartCoroutine(UpdateModelYaw());

        if (huntPlayer)
        {
            factionNum = 2;
            target = playerTransform;
            targetEyeHeight = PlayerAimHeight;
            attackRange = 2048f;
            if (target) lastVisibleTargetPosition = target!.position + target.up * targetEyeHeight;
            StartCoroutine(AttackTarget());
            speedAmt = runSpeed;
            if (playerTransform) TravelToPoint(playerTransform!.position);
            return;
        }

        var route = waypointGroup != null ? waypointGroup.wayPoints : null;
        int first = firstWaypoint - 1;
        if (!standWatch && route != null && first >= 0 && first < route.Count && route[first])
        {
            curWayPoint = route[first];
            speedAmt = runSpeed;
            startPosition = curWayPoint.position;
            TravelToPoint(curWayPoint.position);
            StartCoroutine(Patrol());
            return;
        }
        TravelToPoint(startPosition);
        StartCoroutine(StandWatch());
    }

    /// <summary>Sends the agent to a point at <see cref="speedAmt"/>; ignored while a shot is in progress.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent == null) return;
        // Asking again for the point it is already headed to would only plan the same path again.
        if (!agent.hasPath || (agent.destination - position).LengthSquared() > SameDestination)
            agent.SetDestination(position);
        agent.Resume();
        agent.speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>Sets the animation state and step interval for a movement speed.</summary>
    public void SetSpeed(float speed)
    {
        bool hasPath = agent != null && agent.hasPath;
        if (speed > walkSpeed && hasPath)
        {
            SetAnimState(AnimRun);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            SetAnimState(AnimWalk);
            stepInterval = walkStepTime;
        }
        else
        {
            if (attackFinished && attackTime < Now) SetAnimState(AnimIdle);
            stepInterval = -1f;
        }
    }

    /// <summary>The first call of the NPC's life sets <see cref="animInit"/>; every later one clears it.</summary>
    public void InitializeAnim()
    {
        if (animInit || animInitialized) animInit = false;
        else animInit = animInitialized = true;
    }

    /// <summary>The next waypoint of the route, walking it back and forth.</summary>
    public Transform? PickNextWaypoint(Transform? currentWaypoint, int curWaypointNumber)
    {
        var points = waypointGroup != null ? waypointGroup.wayPoints : null;
        if (points == null || points.Count == 0) return null;
        int n = points.Count;
        int next;
        if (!countBackwards)
        {
            if (curWaypointNumber >= n - 1)
            {
                countBackwards = true;
                next = curWaypointNumber - 1;
            }
            else next = curWaypointNumber + 1;
        }
        else if (curWaypointNumber == 0)
        {
            countBackwards = false;
            next = 1;
        }
        else next = curWaypointNumber - 1;
        return (uint)next < (uint)n ? points[next] : null;
    }

    public override void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }

    public void ChangeFaction(int factionChange)
    {
        target = null;
        factionNum = factionChange;
    }

    public override void BroadcastDeathMsg() => Died?.Invoke(this, EventArgs.Empty);

    /// <summary>The player's use action: follow or stay, and a joke after a long run of rapid presses.</summary>
    public override void CommandNPC()
    {
        if (factionNum == 1 && followOnUse && Now > commandedTime + 0.5f)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = Now;
            if (attackFinished && !turning && playerTransform)
                StartCoroutine(RotateTowards(playerTransform!.position, 10f, 2f, false));
            if (followPlayer)
            {
                SpeakLine(stayFx1, stayFx2);
                startPosition = transform.position;
                followPlayer = false;
            }
            else
            {
                SpeakLine(followFx1, followFx2);
                followPlayer = true;
            }
        }

        if (jokeFx != null && factionNum == 1 && followOnUse)
        {
            if (jokeCount == 0) talkedTime = Now;
            if (Now < talkedTime + 0.5f)
            {
                talkedTime = Now;
                jokeCount++;
                if (jokeCount <= jokeActivate) return;
                var clip = jokeFx;
                if (jokeFx2 != null) clip = Random.value > 0.5f ? jokeFx : jokeFx2;
                if (vocalFx != null) vocalFx.clip = clip;
                Speak();
                jokePlaying = Now;
            }
            jokeCount = 0;
        }
    }

    bool JokeIsPlaying => jokeFx != null && jokePlaying + jokeFx.length >= Now;

    void SpeakLine(AudioClip? first, AudioClip? second)
    {
        if ((first == null && second == null) || JokeIsPlaying) return;
        var clip = Random.value > 0.5f ? first : second;
        if (vocalFx != null) vocalFx.clip = clip;
        Speak();
    }

    /// <summary>Plays the voice source's clip once over whatever it plays, at the volume last set.</summary>
    void Speak()
    {
        if (vocalFx == null || vocalFx.clip == null) return;
        vocalFx.pitch = Random.Range(0.94f, 1f);
        vocalFx.spatialBlend = 1f;
        vocalFx.PlayOneShot(vocalFx.clip);
    }
}
