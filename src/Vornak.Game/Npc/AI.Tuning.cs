using Vornak.Kits.Npc;

namespace Vornak.Game.Npc;

// The NPC's tuning and orders, and their values under the names the rest of the game reads.
public sealed partial class AI
{
    /// <summary>
    /// How this NPC moves, sees, hears and shoots. Set by its template, its kind and the difficulty
    /// before it wakes; ranges, speeds and chances are read from it at each use, the voice and step
    /// volumes and the base sight range when the NPC (re)starts.
    /// </summary>
    public AiTuning Tuning { get; set; } = AiTuning.Default;

    /// <summary>What the spawner or the scene tells the NPC; read when it (re)starts and on each patrol step.</summary>
    public NpcOrders Orders { get; set; } = NpcOrders.Default;

    public float randomSpawnChance => Tuning.randomSpawnChance;
    public float runSpeed => Tuning.runSpeed;
    public float walkSpeed => Tuning.walkSpeed;
    public float walkAnimSpeed => Tuning.walkAnimSpeed;
    public float runAnimSpeed => Tuning.runAnimSpeed;
    public float animSpeed => Tuning.animSpeed;
    public float pickNextDestDist => Tuning.pickNextDestDist;
    public float idleYaw => Tuning.idleYaw;
    public float movingYaw => Tuning.movingYaw;
    public float vocalVol => Tuning.vocalVol;
    public AudioClip? stayFx1 => Tuning.stayFx1;
    public AudioClip? stayFx2 => Tuning.stayFx2;
    public AudioClip? followFx1 => Tuning.followFx1;
    public AudioClip? followFx2 => Tuning.followFx2;
    public AudioClip? moveToFx1 => Tuning.moveToFx1;
    public AudioClip? moveToFx2 => Tuning.moveToFx2;
    public AudioClip? jokeFx => Tuning.jokeFx;
    public AudioClip? jokeFx2 => Tuning.jokeFx2;
    public int jokeActivate => Tuning.jokeActivate;
    public IReadOnlyList<AudioClip> tauntSnds => Tuning.tauntSnds;
    public float tauntDelay => Tuning.tauntDelay;
    public float tauntChance => Tuning.tauntChance;
    public float tauntVol => Tuning.tauntVol;
    public IReadOnlyList<AudioClip> alertSnds => Tuning.alertSnds;
    public float alertVol => Tuning.alertVol;
    public IReadOnlyList<AudioClip> footSteps => Tuning.footSteps;
    public float footStepVol => Tuning.footStepVol;
    public float walkStepTime => Tuning.walkStepTime;
    public float runStepTime => Tuning.runStepTime;
    public float shootRange => Tuning.shootRange;
    public float listenRange => Tuning.listenRange;
    public float shootAnimSpeed => Tuning.shootAnimSpeed;
    public float sneakRangeMod => Tuning.sneakRangeMod;
    public float shootAngle => Tuning.shootAngle;
    public float delayShootTime => Tuning.delayShootTime;
    public float randShotDelay => Tuning.randShotDelay;
    public float shotDuration => Tuning.shotDuration;
    public bool cancelAttackTaunt => Tuning.cancelAttackTaunt;
    public float settleSeconds => Tuning.settleSeconds;
    public float hearingFactor => Tuning.hearingFactor;
    public bool drawDebugGizmos => Tuning.drawDebugGizmos;
    public bool flankPlayer => Tuning.flankPlayer;

    public bool spawned => Orders.spawned;
    public bool patrolOnce => Orders.patrolOnce;
    public WaypointGroup? waypointGroup => Orders.waypointGroup;
    public int firstWaypoint => Orders.firstWaypoint;
    public bool standWatch => Orders.standWatch;
    public bool followOnUse => Orders.followOnUse;
}
