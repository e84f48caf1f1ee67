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
    public GameObject? playerObj { get; private set; }
    public Transform? playerTransform { get; internal set; }
    public GameObject? NPCMgrObj { get; private set; }
    public GameObject? weaponObj { get; private set; }
    public PlayerBody? playerBody { get; private set; }
    public NpcAttack? attackComponent { get; private set; }
    public WeaponSet? weaponSet { get; private set; }
    public WeaponBehavior? currentWeapon { get; private set; }
    public NpcDamage? targetDamageComponent { get; private set; }
    public NpcDamage? damageComponent { get; private set; }
    public Component? spawnerComponent { get; private set; }
    public NpcRegistry? registry { get; private set; }
    public NavMeshAgent? agent { get; private set; }
    readonly List<Collider> colliderList = new();
    public IReadOnlyList<Collider> colliders => colliderList;
    public Component? AnimationComponent { get; private set; }
    public Animator? AnimatorComponent { get; private set; }
    /// <summary>The child with the visible model and its animator (set by the template; the NPC itself when left empty).</summary>
    public Transform? objectWithAnims { get; set; }
    public Transform? myTransform { get; private set; }
    public AudioSource? vocalFx { get; private set; }
    public AudioSource? footstepsFx { get; private set; }

    // ---- state: what the brain keeps as it runs; readable by all, written only here ---------------
    public bool collisionState { get; private set; }
    public float speedAmt { get; internal set; } = 1f;
    public float lastRunTime { get; private set; }
    public float yawAmt { get; private set; }
    public Vector3 upVec { get; private set; } = Vec3.Up;
    public Transform? curWayPoint { get; private set; }
    public bool leadPlayer { get; private set; }
    public bool playerFollow { get; private set; }
    public bool orderedMove { get; private set; }
    public bool animInit { get; internal set; }
    public bool animInitialized { get; private set; }
    public float commandedTime { get; private set; }
    public float talkedTime { get; private set; }
    public Vector3 startPosition { get; internal set; }
    public float spawnTime { get; internal set; }
    public float jokePlaying { get; private set; }
    public int jokeCount { get; private set; }
    public float lastTauntTime { get; private set; }
    public bool alertTaunt { get; private set; }
    public float stepInterval { get; internal set; }
    public float stepTime { get; private set; }
    /// <summary>Effective sight range: the base range, or six times it just after a hit.</summary>
    public float attackRangeAmt { get; internal set; } = 30f;
    /// <summary>Base sight range: the tuning's, endless for a hunter.</summary>
    public float attackRange { get; private set; } = 30f;
    /// <summary>Walking (not running) between waypoints: the orders' choice, and walking for good once a spawned patroller reaches a waypoint.</summary>
    public bool walkOnPatrol { get; private set; } = true;
    /// <summary>Patrol direction along the route.</summary>
    public bool countBackwards { get; internal set; }

    /// <summary>Raised by <see cref="BroadcastDeathMsg"/> with this NPC as the sender.</summary>
    public event EventHandler? Died;

    bool firstUpdateDone;

    static float Now => Time.time;

    /// <summary>A hunter's base sight range: it always knows where the player is.</summary>
    public const float HunterSightRange = 2048f;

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
        colliderList.Clear();
        gameObject.GetComponentsInChildren(colliderList, includeInactive: true);

        attackRange = Tuning.attackRange;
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

    void SetAnimState(int state)
    {
        animShown = state;
        AnimatorComponent?.SetInteger(AnimStateParam, state);
    }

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
        walkOnPatrol = Orders.walkOnPatrol;
        attackRange = huntPlayer ? HunterSightRange : Tuning.attackRange;
        StartCoroutine(PlayFootSteps());
        if (objectWithAnims != null && objectWithAnims != transform) StartCoroutine(UpdateModelYaw());

        if (huntPlayer)
        {
            factionNum = 2;
            target = playerTransform;
            targetEyeHeight = PlayerAimHeight;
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
            ChooseMoveAnim(AnimRun);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            ChooseMoveAnim(AnimWalk);
            stepInterval = walkStepTime;
        }
        else
        {
            moveAnim = AnimIdle;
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
